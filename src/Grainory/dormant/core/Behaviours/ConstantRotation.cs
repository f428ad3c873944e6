using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>
/// Turns its object on the physics-step channel while rotating. With <see cref="randomizeDirection"/> on, the
/// direction flips on every activation (it alternates; it is not drawn at random).
/// </summary>
public class ConstantRotation : Component
{
    public float rotSpeed;
    public Vector3 axis = Vector3.UnitY;
    public bool rot = true;
    public bool randomizeDirection;

    protected override void OnActivated()
    {
        if (randomizeDirection) rotSpeed = -rotSpeed;
    }

    public void Go() => rot = true;
    public void Stop() => rot = false;
    public void SetSpeed(float aSpeed) => rotSpeed = aSpeed;

    /// <summary>Wired to the physics-step channel; the flag is not used.</summary>
    public void ONFixedUpdate(bool flag)
    {
        if (rot) Transform.Rotate(axis * rotSpeed * Time.FixedDeltaTime);
    }
}

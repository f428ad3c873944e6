using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Turns at <see cref="speed"/> degrees per second about its depth axis. With a kinematic body the physics turns
/// it, so grains lying on it ride along instead of being pushed through.
/// </summary>
public class Rotate_Platform : QvBehaviour
{
    public float speed;

    protected override void OnFrame()
    {
        if (GetComponent<Rigidbody2D>() is { BodyType: RigidbodyType2D.Kinematic } rb) rb.AngularVelocity = speed;
        else Transform.LocalRotation *= Rotation.Z(speed * Time.DeltaTime);
    }
}

using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Turns its object about its own axes by <see cref="eulerAngles"/> × <see cref="speed"/> degrees per second of game time.</summary>
public class Rotate : Component
{
    public float speed = 1f;
    public Vector3 eulerAngles;

    protected override void OnFrame() => Transform.Rotate(eulerAngles * speed * Time.DeltaTime);
}

/*
 * Orbits its object around the origin from pointer input. Each frame turns the drag into a
 * sideways step, reduces the result to a direction, rebuilds the axes from it and eases the radius
 * before placing the object. Axes and drag speed carry over between frames.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>An orbit camera around the origin: a drag turns it, the scroll wheel brings it closer or further.</summary>
public class ArcBall : Component
{
    public float radius = 5f;
    public float minRadius = 1.5f;
    public float maxRadius = 10f;
    public float scale = 0.002f;
    public float touchSensitivity = 0.05f;
    public SceneObject? target;
    public float targetRadius = 8f;
    public float mouseX, mouseZ;
    public Vector3 up = Vector3.UnitY;
    public Vector3 right = Vector3.UnitZ;
    public Vector3 newPosition;
    public Vector2? prevTouch0;

    protected override void OnFirstFrame() => Transform.Position = new Vector3(radius, 0, 0);

    protected override void OnFrame()
    {
        newPosition = Transform.Position;
        var input = Engine.TryGetModule<InputModule>();
        if (input is { PointerHeld: true })
        {
            var p = input.PointerPosition;
            // The first held frame has no previous point and gives no movement, which avoids a
            // jump from where the last drag ended.
            var d = prevTouch0 is { } prev ? p - prev : Vector2.Zero;
            prevTouch0 = p;
            mouseX = d.X * touchSensitivity;
            mouseZ = d.Y * touchSensitivity;
        }
        else
        {
            prevTouch0 = null;
            // After release the motion fades by a fifth per frame: 1, 0.8, 0.64.
            mouseX *= 0.8f;
            mouseZ *= 0.8f;
        }
        // Scaling by radius makes the turn independent of distance: a 20-pixel drag gives mouseX
        // 1, a step of a quarter radius, about 14 degrees.
        newPosition = Normalised(newPosition + (right * mouseX - up * mouseZ) * radius * 0.25f);
        // Right comes from the previous up, then up from the new right, so both stay perpendicular
        // to the view without a fixed world up.
        right = Normalised(Vector3.Cross(up, newPosition));
        up = Normalised(Vector3.Cross(newPosition, right));
        var scroll = input?.ScrollDelta ?? 0f;
        if (scroll > 0f) targetRadius = MathF.Max(minRadius, targetRadius / 1.1f);
        else if (scroll < 0f) targetRadius = MathF.Min(targetRadius * 1.1f, maxRadius);
        radius += (targetRadius - radius) * 0.1f;
        Transform.Position = radius * Normalised(newPosition);
        Transform.Rotation = LookAtOrigin(Transform.Position, up);
    }

    private static Vector3 Normalised(Vector3 v) => v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>A rotation whose forward (+z) points from <paramref name="from"/> to the origin with <paramref name="upward"/> up.</summary>
    private static Quaternion LookAtOrigin(Vector3 from, Vector3 upward)
    {
        var forward = Normalised(-from);
        if (forward == Vector3.Zero) return Quaternion.Identity;
        var r = Normalised(Vector3.Cross(upward, forward));
        // Looking straight along upward leaves no right axis to build a rotation from.
        if (r == Vector3.Zero) return Quaternion.Identity;
        var u = Vector3.Cross(forward, r);
        // System.Numerics multiplies row vectors, so the rows are the directions that x, y and z
        // turn into.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}

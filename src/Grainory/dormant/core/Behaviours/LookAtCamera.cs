/*
 * Caches the main camera's transform once, then turns the object toward it each frame using yaw
 * and pitch, with roll held at zero.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Keeps its object facing the main camera, found on the first frame.</summary>
public class LookAtCamera : Component
{
    public Transform? _mainCamera;

    protected override void OnFirstFrame() => _mainCamera = Camera.Main?.Transform;

    protected override void OnFrame()
    {
        if (!_mainCamera.Exists()) return;
        var dir = _mainCamera!.Position - Transform.Position;
        // Coinciding positions give no direction, so the previous rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        // A camera straight along +Z gives yaw 0; along +X, 90.
        var yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        var pitch = -MathF.Atan2(dir.Y, MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z)) * Mathf.Rad2Deg;
        Transform.Rotation = Rotation.Euler(new Vector3(pitch, yaw, 0f));
    }
}

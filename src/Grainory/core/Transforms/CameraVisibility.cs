using System.Numerics;
using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

/// <summary>Whether a renderer or a world box can be seen from an orthographic camera.</summary>
public static class CameraVisibility
{
    public static bool IsVisibleFrom(SpriteRenderer renderer, Camera camera) => IsVisibleFrom(renderer.Bounds, camera);

    /// <summary>
    /// Whether a world box meets the camera's view volume. The camera is orthographic, so its six planes are
    /// the sides of a box in view space: the test is an overlap of the box's corners, seen from the camera, with it.
    /// </summary>
    public static bool IsVisibleFrom(Bounds worldBounds, Camera camera)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? worldBounds.Min.X : worldBounds.Max.X,
                (i & 2) == 0 ? worldBounds.Min.Y : worldBounds.Max.Y,
                (i & 4) == 0 ? worldBounds.Min.Z : worldBounds.Max.Z);
            var v = camera.WorldToView(corner);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var halfH = camera.OrthographicSize;
        var halfW = halfH * camera.Aspect;
        return max.X >= -halfW && min.X <= halfW && max.Y >= -halfH && min.Y <= halfH
            && max.Z >= camera.NearClipPlane && min.Z <= camera.FarClipPlane;
    }
}

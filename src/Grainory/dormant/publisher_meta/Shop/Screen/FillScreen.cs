using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Orvane.Shop.UI;

/// <summary>
/// Frames a 3D preview in its camera: the camera is centred vertically on the object's bounds and sized so
/// that their enclosing sphere fits the picture. Nothing in the game calls <see cref="Fit"/>.
/// </summary>
public class FillScreen : Component
{
    /// <summary>The camera of the last <see cref="FillScreen"/> to start.</summary>
    public static Camera? cam;

    /// <summary>Takes its own camera; the engine's cameras are all orthographic, so every one can be framed.</summary>
    protected override void OnFirstFrame() => cam = GetComponent<Camera>();

    /// <summary>Centres <paramref name="camera"/> vertically on <paramref name="bounds"/> and sizes it to the bounds' enclosing sphere in a picture of the camera's pixel size.</summary>
    public static void Fit(Camera camera, Bounds bounds) => Fit(camera, bounds, camera.PixelWidth, camera.PixelHeight);

    /// <summary>The same for a picture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static void Fit(Camera camera, Bounds bounds, int width, int height)
    {
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X, bounds.Center.Y, p.Z);
        var radius = bounds.Extents.Length();
        var aspect = height > 0 ? (float)width / height : 1f;
        // The orthographic size is half the height; a picture narrower than tall must grow to keep the sphere's width.
        camera.OrthographicSize = aspect >= 1f ? radius : radius / aspect;
    }
}

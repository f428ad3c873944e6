using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Rendering;

public enum DepthTextureMode { None, Depth }

/// <summary>
/// An orthographic camera. It looks along its transform's forward (+z, away from the viewer) with y up;
/// <see cref="OrthographicSize"/> is half the visible height in world units. Screen points are in pixels
/// from the bottom-left corner of the window, y up; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Layers (bit per layer) whose renderers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Cameras draw in ascending depth; the lowest clears the screen with its background colour.</summary>
    public float Depth { get; set; }
    /// <summary>
    /// Whether the camera keeps its depth for effects that read it (<see cref="DepthTextureMode.Depth"/>). Lit meshes
    /// use the depth buffer whatever this says.
    /// </summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>The camera tagged "MainCamera", else the first active camera; null when there is none.</summary>
    public static Camera? Main => GameEngine.CurrentOrNull?.TryGetModule<RenderWorld>()?.MainCamera;

    public int PixelWidth => Math.Max(1, Engine.Application.ScreenWidth);
    public int PixelHeight => Math.Max(1, Engine.Application.ScreenHeight);
    public float Aspect => (float)PixelWidth / PixelHeight;

    protected internal override void OnActivated() => Engine.Module<RenderWorld>().AddCamera(this);
    protected internal override void OnDeactivated() => Engine.Module<RenderWorld>().RemoveCamera(this);

    /// <summary>World to camera space: x right, y up, z the distance in front of the camera.</summary>
    public Vector3 WorldToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    public Vector3 ViewToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToView(world);
        var halfH = OrthographicSize;
        var halfW = halfH * Aspect;
        return new Vector3((v.X / halfW * 0.5f + 0.5f) * PixelWidth, (v.Y / halfH * 0.5f + 0.5f) * PixelHeight, v.Z);
    }

    /// <summary>The world point under a screen point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var halfH = OrthographicSize;
        var halfW = halfH * Aspect;
        var view = new Vector3((screen.X / PixelWidth - 0.5f) * 2f * halfW, (screen.Y / PixelHeight - 0.5f) * 2f * halfH, screen.Z);
        return ViewToWorld(view);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth) => ScreenToWorldPoint(new Vector3(screen, depth));

    /// <summary>The ray through a screen point: it starts on the near plane and runs along the camera's forward.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen, NearClipPlane)), Transform.Forward);

    /// <summary>Normalised viewport point (0..1 across the screen) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>The matrix that takes world points to screen pixels (x, y) and distance in front (z): what <see cref="WorldToScreenPoint"/> does, for many points at once.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var view = Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
            var pixelsPerUnit = PixelHeight / (2f * OrthographicSize);
            return view * Matrix4x4.CreateScale(pixelsPerUnit, pixelsPerUnit, 1f) * Matrix4x4.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float WorldUnitsPerPixel => OrthographicSize * 2f / PixelHeight;
}

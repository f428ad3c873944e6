using System.Numerics;
using Raylib_cs;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Draws the world into a smaller picture when the render scale is below 1 and scales it up to the window, as a
/// lower resolution looks on a device. Geometry keeps window coordinates: a scale on the transform shrinks it
/// into the target.
/// </summary>
internal sealed class RenderScaleTarget : IDisposable
{
    private RenderTexture2D _target;
    private int _width, _height;
    private bool _drawing;

    /// <summary>The size of the picture the last frame was drawn at (the window's size at scale 1).</summary>
    public (int Width, int Height) LastSize { get; private set; }

    /// <summary>Starts drawing into the smaller picture; false (and nothing changed) at scale 1.</summary>
    public bool Begin(float scale, int windowWidth, int windowHeight)
    {
        LastSize = (windowWidth, windowHeight);
        if (!(scale < 0.999f) || windowWidth <= 0 || windowHeight <= 0) return false;
        var (w, h) = SizeFor(scale, windowWidth, windowHeight);
        if (w != _width || h != _height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            (_width, _height) = (w, h);
        }
        LastSize = (w, h);
        Raylib.BeginTextureMode(_target);
        Rlgl.PushMatrix();
        Rlgl.Scalef(w / (float)windowWidth, h / (float)windowHeight, 1f);
        _drawing = true;
        return true;
    }

    /// <summary>Ends the smaller picture and draws it over the whole window, without blending.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!_drawing) return;
        _drawing = false;
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first, hence the negative source height.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The picture's size at <paramref name="scale"/> (clamped to 0.1–1), at least one pixel each way.</summary>
    public static (int Width, int Height) SizeFor(float scale, int windowWidth, int windowHeight)
    {
        var s = Math.Clamp(scale, 0.1f, 1f);
        return (Math.Max(1, (int)(windowWidth * s)), Math.Max(1, (int)(windowHeight * s)));
    }

    private void Unload()
    {
        if (_width == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _width = _height = 0;
    }

    public void Dispose() => Unload();
}

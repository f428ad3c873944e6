using System.Numerics;
using Grainory.Engine.Rendering;
using Raylib_cs;
using Color = Grainory.Engine.Mathematics.Color;
using Rect = Grainory.Engine.Mathematics.Rect;
using Texture2D = Grainory.Engine.Rendering.Texture2D;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Sprites drawn one after another with the same image and blending, gathered into one mesh of quads (corners in
/// window pixels, the image region, a colour each) and sent as one draw: the grains of one look cost
/// one batch instead of one draw each. A sprite with another image or blending, or anything else drawn, sends what
/// is gathered first, so the order of the picture stays as sorted.
/// </summary>
internal sealed class SpriteBatch : IDisposable
{
    private readonly List<SpriteQuad> _quads = [];
    private readonly QuadMesh _mesh = new();
    private Texture2D? _texture;
    private bool _additive;

    public void Add(SpriteRenderer s, in Matrix4x4 toScreen, ScreenPainter painter)
    {
        var sprite = s.Sprite!;
        var mat = s.EffectiveMaterial;
        var additive = mat.Shader == ShaderKind.Additive;
        if (_quads.Count > 0 && (!ReferenceEquals(sprite.Texture, _texture) || additive != _additive)) Flush(painter);
        _texture = sprite.Texture;
        _additive = additive;
        var b = sprite.Bounds;
        var m = s.Transform.LocalToWorld * toScreen;
        var uv = sprite.UvRect;
        if (s.FlipX) uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        if (s.FlipY) uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
        _quads.Add(new SpriteQuad(WorldRenderer.Project(new(b.Min.X, b.Min.Y, 0), m), WorldRenderer.Project(new(b.Max.X, b.Min.Y, 0), m),
            WorldRenderer.Project(new(b.Max.X, b.Max.Y, 0), m), WorldRenderer.Project(new(b.Min.X, b.Max.Y, 0), m), uv, s.Color * mat.Color));
    }

    /// <summary>Draws what is gathered, if anything, and starts again.</summary>
    public void Flush(ScreenPainter painter)
    {
        if (_quads.Count == 0) return;
        var texture = painter.Textures.Get(_texture ?? Texture2D.White);
        if (_additive) Raylib.BeginBlendMode(BlendMode.Additive);
        _mesh.Draw(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_quads), texture, painter.Height);
        if (_additive) Raylib.EndBlendMode();
        _quads.Clear();
        _texture = null;
    }

    /// <summary>Frees the mesh; the window must still be open.</summary>
    public void Dispose() => _mesh.Dispose();
}

/// <summary>A quad in window pixels (y up), corners counter-clockwise from the bottom-left, showing <see cref="Uv"/> of its image.</summary>
internal readonly record struct SpriteQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft, Rect Uv, Color Color);

using System.Numerics;
using Raylib_cs;
using Color = Grainory.Engine.Mathematics.Color;
using Rect = Grainory.Engine.Mathematics.Rect;
using Texture2D = Grainory.Engine.Rendering.Texture2D;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Draws triangles, quads and text in screen pixels with the engine's convention: origin at the bottom-left,
/// y up, texture v up. The world renderer and the interface's overlays both draw through it.
/// </summary>
public sealed class ScreenPainter
{
    private const int MaxVerticesPerBatch = 3 * 1024;
    private readonly Stack<Rect> _clips = new();

    internal ScreenPainter(TextureCache textures, DesktopFonts fonts)
    {
        Textures = textures;
        Fonts = fonts;
    }

    public TextureCache Textures { get; }
    public DesktopFonts Fonts { get; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>Indexed triangles; <paramref name="colors"/> and <paramref name="uvs"/> may be empty (white, 0).</summary>
    public void Triangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices,
        Texture2D? texture, Color tint, bool additive = false)
    {
        if (indices.Length < 3) return;
        var tex = Textures.Get(texture ?? Texture2D.White);
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        // Triangles go out as quads whose last corner repeats the third, as the library's own shapes do:
        // its batch keeps a texture only across draws in quad mode.
        var count = indices.Length - indices.Length % 3;
        for (var start = 0; start < count; start += MaxVerticesPerBatch)
        {
            var end = Math.Min(count, start + MaxVerticesPerBatch);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var k = start; k < end; k += 3)
            {
                Vertex(points, colors, uvs, tint, indices[k]);
                Vertex(points, colors, uvs, tint, indices[k + 1]);
                Vertex(points, colors, uvs, tint, indices[k + 2]);
                Vertex(points, colors, uvs, tint, indices[k + 2]);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (additive) Raylib.EndBlendMode();
    }

    private void Vertex(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, Color tint, int i)
    {
        var c = colors.Length > i ? colors[i] * tint : tint;
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var uv = uvs.Length > i ? uvs[i] : Vector2.Zero;
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        var p = points[i];
        Rlgl.Vertex2f(p.X, Height - p.Y);
    }

    /// <summary>
    /// Indexed triangles that carry, per vertex, a depth (0 nearest to −1 farthest, the window's depth range), drawn
    /// with whatever shader is active.
    /// </summary>
    internal void WorldTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> depths,
        ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture2D? texture, Color tint)
    {
        if (indices.Length < 3) return;
        var tex = Textures.Get(texture ?? Texture2D.White);
        var count = indices.Length - indices.Length % 3;
        for (var start = 0; start < count; start += MaxVerticesPerBatch)
        {
            var end = Math.Min(count, start + MaxVerticesPerBatch);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var k = start; k < end; k += 3)
            {
                WorldVertex(points, depths, colors, uvs, tint, indices[k]);
                WorldVertex(points, depths, colors, uvs, tint, indices[k + 1]);
                WorldVertex(points, depths, colors, uvs, tint, indices[k + 2]);
                WorldVertex(points, depths, colors, uvs, tint, indices[k + 2]);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private void WorldVertex(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> depths,
        ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, Color tint, int i)
    {
        var c = colors.Length > i ? colors[i] * tint : tint;
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var uv = uvs.Length > i ? uvs[i] : Vector2.Zero;
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        var p = points[i];
        Rlgl.Vertex3f(p.X, Height - p.Y, depths[i]);
    }

    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// The map from what <see cref="WorldTriangles"/> sends (window x, y down from the top, depth) back to the world,
    /// for a camera whose world-to-screen matrix is <paramref name="toScreen"/> and whose depth is
    /// −(distance − <paramref name="near"/>) / <paramref name="range"/>.
    /// </summary>
    internal Matrix4x4 WindowToWorld(in Matrix4x4 toScreen, float near, float range)
    {
        var toWindow = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, -1f / range, 0, 0, Height, near / range, 1);
        return Matrix4x4.Invert(toScreen * toWindow, out var back) ? back : Matrix4x4.Identity;
    }

    /// <summary>A quad from its corners counter-clockwise from the bottom-left, showing the <paramref name="uv"/> region.</summary>
    public void Quad(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Rect uv, Color color, Texture2D? texture, bool additive = false)
    {
        ReadOnlySpan<Vector2> pts = [bottomLeft, bottomRight, topRight, topLeft];
        ReadOnlySpan<Vector2> uvs = [uv.Min, new(uv.XMax, uv.YMin), uv.Max, new(uv.XMin, uv.YMax)];
        Triangles(pts, [], uvs, QuadIndices, texture, color, additive);
    }

    public void Quad(Rect rect, Rect uv, Color color, Texture2D? texture, bool additive = false) =>
        Quad(rect.Min, new(rect.XMax, rect.YMin), rect.Max, new(rect.XMin, rect.YMax), uv, color, texture, additive);

    public void FillRect(Rect rect, Color color) => Quad(rect, new Rect(0, 0, 1, 1), color, null);

    /// <summary>
    /// Text whose first line's top-left corner is at <paramref name="topLeft"/>; <paramref name="size"/> is the line
    /// height in pixels. A text turned <paramref name="rotation"/> degrees counter-clockwise turns about that corner.
    /// </summary>
    public void Text(string text, Vector2 topLeft, float size, Color color, float rotation = 0f)
    {
        var corner = new Vector2(topLeft.X, Height - topLeft.Y);
        if (MathF.Abs(rotation) < 0.01f)
        {
            Fonts.Draw(text, corner, size, color);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(corner.X, corner.Y, 0f);
        // The window's y runs down, so a counter-clockwise turn is a negative angle there.
        Rlgl.Rotatef(-rotation, 0f, 0f, 1f);
        Fonts.Draw(text, Vector2.Zero, size, color);
        Rlgl.PopMatrix();
    }

    /// <summary>Limits drawing to a screen rectangle (intersected with the current one) until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        if (_clips.TryPeek(out var outer))
            rect = Rect.MinMax(MathF.Max(rect.XMin, outer.XMin), MathF.Max(rect.YMin, outer.YMin),
                MathF.Max(MathF.Max(rect.XMin, outer.XMin), MathF.Min(rect.XMax, outer.XMax)),
                MathF.Max(MathF.Max(rect.YMin, outer.YMin), MathF.Min(rect.YMax, outer.YMax)));
        _clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a PushClip");
        _clips.Pop();
        Rlgl.DrawRenderBatchActive();
        if (_clips.TryPeek(out var r)) ApplyClip(r);
        else Raylib.EndScissorMode();
    }

    private void ApplyClip(Rect r)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)MathF.Floor(r.XMin), (int)MathF.Floor(Height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    internal void ResetClips()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Raylib.EndScissorMode();
    }
}

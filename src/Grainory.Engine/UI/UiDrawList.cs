using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

public enum UiDrawKind { Triangles, Text, PushClip, PopClip }

/// <summary>
/// One step of drawing the interface, in window pixels (y up). Triangles: <see cref="Count"/> vertices from
/// <see cref="First"/> in the list's vertex buffer, sampling <see cref="Texture"/> (white when null). Text: one
/// run at <see cref="Origin"/> (its top-left corner), <see cref="Size"/> pixels high, turned by
/// <see cref="Rotation"/> degrees (counter-clockwise). Clips: the scissor rectangle to use from here on
/// (<see cref="HasClip"/> false: none).
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind, Texture2D? Texture = null, int First = 0, int Count = 0,
    string Text = "", Vector2 Origin = default, float Size = 0, float Rotation = 0, Color Color = default, bool Bold = false, bool Italic = false,
    Rect Clip = default, bool HasClip = false);

/// <summary>
/// The interface flattened into drawing steps, back to front: canvases in sorting order, each tree in
/// sibling order, colours multiplied by the selectable tints and canvas group alphas, masks as scissor
/// rectangles. The backend only has to replay it; tests can read it.
/// </summary>
public sealed class UiDrawList
{
    private UiVertex[] _vertices = new UiVertex[1024];
    private readonly List<UiDrawCommand> _commands = [];
    private readonly Stack<Rect?> _clips = new();
    private readonly UiMesh _scratch = new();

    public IReadOnlyList<UiDrawCommand> Commands => _commands;
    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public int VertexCount { get; private set; }

    public void Build(UiModule module)
    {
        _commands.Clear();
        VertexCount = 0;
        _clips.Clear();
        module.UpdateLayout();
        foreach (var canvas in module.DrawOrder())
        {
            var alpha = 1f;
            // A nested canvas drawn in its own turn starts with the alpha of the groups above it.
            if (canvas.Transform.Parent is { } above) alpha = CanvasGroup.Combined(above.SceneObject).Alpha;
            if (!canvas.SceneObject.ActiveInHierarchy) continue;
            Visit(module, canvas, (RectTransform)canvas.Transform, alpha, true);
        }
    }

    private void Visit(UiModule module, Canvas canvas, RectTransform rt, float alpha, bool isRoot)
    {
        var o = rt.SceneObject;
        if (!o.ActiveSelf) return;
        // A nested canvas switched off hides what it holds; one with its own order is drawn in its own turn.
        if (!isRoot && o.GetComponent<Canvas>() is { } nested && (!nested.Enabled || nested.OverrideSorting)) return;
        var masked = false;
        var cs = o.Components;
        for (var kc = 0; kc < cs.Count; kc++)
        {
            var c = cs[kc];
            if (c is CanvasGroup { Enabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (c is RectMask { Enabled: true }) masked = true;
        }
        if (alpha <= 0f) return;
        for (var kc = 0; kc < cs.Count; kc++)
        {
            var c = cs[kc];
            if (c is Graphic { Enabled: true } g) Draw(module, canvas, rt, g, alpha);
        }
        if (masked) PushClip(ScreenBounds(module, canvas, rt));
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Visit(module, canvas, child, alpha, false);
        if (masked) PopClip();
    }

    private void Draw(UiModule module, Canvas canvas, RectTransform rt, Graphic g, float alpha)
    {
        var tint = g.TransitionTint;
        var m = rt.LocalToWorld;
        if (g is Text text)
        {
            DrawText(module, canvas, rt, text, tint, alpha);
            return;
        }
        var mesh = g.GetMesh();
        if (mesh.Count == 0) return;
        var first = VertexCount;
        Reserve(mesh.Count);
        foreach (var v in mesh.Vertices)
        {
            var c = v.Color * tint;
            c = c with { A = c.A * alpha };
            var p = module.ToScreen(canvas, Vector3.Transform(new Vector3(v.Position, 0), m));
            _vertices[VertexCount++] = new UiVertex(p, v.Uv, c);
        }
        _commands.Add(new UiDrawCommand(UiDrawKind.Triangles, g.MainTexture, first, mesh.Count));
    }

    private void DrawText(UiModule module, Canvas canvas, RectTransform rt, Text text, Color tint, float alpha)
    {
        var layout = text.Layout;
        var m = rt.LocalToWorld;
        var origin = module.ToScreen(canvas, Vector3.Transform(Vector3.Zero, m));
        var unitX = module.ToScreen(canvas, Vector3.Transform(Vector3.UnitX, m)) - origin;
        var unitY = module.ToScreen(canvas, Vector3.Transform(Vector3.UnitY, m)) - origin;
        var scale = unitY.Length();
        // Glyphs cannot be squashed: a text flattened to nothing on either axis (a bar collapsed before it grows in) is not drawn.
        if (scale < 1e-4f || unitX.LengthSquared() < 1e-8f) return;
        var rotation = MathF.Atan2(unitX.Y, unitX.X) * 180f / MathF.PI;
        foreach (var piece in layout.Pieces)
        {
            var colour = (piece.Run.Color ?? text.Color) * tint;
            colour = colour with { A = colour.A * alpha * (piece.Run.Color is null ? 1f : text.Color.A) };
            var topLeft = module.ToScreen(canvas, Vector3.Transform(new Vector3(piece.Position, 0), m));
            if (piece.Run.IsSprite)
            {
                if (piece.Run.Sprite is not { } sprite) continue;
                _scratch.Clear();
                var size = piece.Run.Size;
                // Sprites sit on the baseline, as tall as the font size.
                var min = new Vector2(piece.Position.X, piece.Position.Y - piece.Height + (piece.Height - size) * 0.5f);
                _scratch.AddQuad(min, min + new Vector2(piece.Width, size), sprite.UvRect.Min, sprite.UvRect.Max, Color.White.WithAlpha(alpha * text.Color.A));
                var first = VertexCount;
                Reserve(_scratch.Count);
                foreach (var v in _scratch.Vertices)
                    _vertices[VertexCount++] = v with { Position = module.ToScreen(canvas, Vector3.Transform(new Vector3(v.Position, 0), m)) };
                _commands.Add(new UiDrawCommand(UiDrawKind.Triangles, sprite.Texture, first, _scratch.Count));
                continue;
            }
            _commands.Add(new UiDrawCommand(UiDrawKind.Text, Text: piece.Text, Origin: topLeft, Size: piece.Size * scale,
                Rotation: rotation, Color: colour, Bold: piece.Run.Bold, Italic: piece.Run.Italic));
        }
    }

    private static Rect ScreenBounds(UiModule module, Canvas canvas, RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = module.ToScreen(canvas, c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private void PushClip(Rect r)
    {
        if (_clips.Count > 0 && _clips.Peek() is { } outer)
            r = Rect.MinMax(MathF.Max(r.XMin, outer.XMin), MathF.Max(r.YMin, outer.YMin),
                MathF.Max(MathF.Max(r.XMin, outer.XMin), MathF.Min(r.XMax, outer.XMax)),
                MathF.Max(MathF.Max(r.YMin, outer.YMin), MathF.Min(r.YMax, outer.YMax)));
        _clips.Push(r);
        _commands.Add(new UiDrawCommand(UiDrawKind.PushClip, Clip: r, HasClip: true));
    }

    private void PopClip()
    {
        _clips.Pop();
        var restored = _clips.Count > 0 ? _clips.Peek() : null;
        _commands.Add(new UiDrawCommand(UiDrawKind.PopClip, Clip: restored ?? default, HasClip: restored is not null));
    }

    private void Reserve(int extra)
    {
        if (VertexCount + extra <= _vertices.Length) return;
        Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + extra));
    }
}

/*
 * Replays the interface's draw list through the ScreenPainter. Draw first fills in the module's
 * text measurer and world-to-screen mapping where needed and applies the cursor flag, then builds
 * the list and runs its commands in order. That order matters, because a clip command affects what
 * follows until its matching pop. Triangle commands are copied into arrays that are kept between
 * frames to avoid allocating each time.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;
using Raylib_cs;
using Texture2D = Grainory.Engine.Rendering.Texture2D;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Draws the interface over the world: replays the canvases' draw list (triangles of images, fills and
/// inline sprites; text runs; scissor clips for masks), lays text out with the window's fonts and applies
/// the cursor flag. Install it on a runner with <see cref="Install"/>.
/// </summary>
public sealed class UiRenderer(GameEngine engine) : IOverlayRenderer
{
    private readonly UiDrawList _list = new();
    private int[] _indices = [];
    private Vector2[] _points = [];
    private Vector2[] _uvs = [];
    private Mathematics.Color[] _colors = [];
    /// <summary>
    /// Null until the first draw, so the first call to ApplyCursor gets past its comparison and
    /// sets the cursor.
    /// </summary>
    private bool? _cursorShown;

    public int Order => 0;

    /// <summary>Adds the interface overlay to a runner.</summary>
    public static UiRenderer Install(DesktopRunner runner)
    {
        var renderer = new UiRenderer(runner.Engine);
        runner.AddOverlay(renderer);
        return renderer;
    }

    public void Draw(ScreenPainter painter)
    {
        var ui = engine.Module<UiModule>();
        // Only the fixed-advance measurer is replaced, so any other one already set stays. This
        // comes before Build so that the list is built with the painter's fonts.
        if (ui.TextMeasurer is FixedAdvanceTextMeasurer) ui.TextMeasurer = new UiTextMeasurer(painter.Fonts);
        ui.WorldToScreen ??= WorldToScreen;
        ApplyCursor(ui.CursorVisible);
        _list.Build(ui);
        var vertices = _list.Vertices;
        foreach (var c in _list.Commands)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Triangles:
                    Triangles(painter, vertices.Slice(c.First, c.Count), c.Texture);
                    break;
                case UiDrawKind.Text:
                    // Bold is the run drawn twice, a pixel apart.
                    painter.Text(c.Text, c.Origin, c.Size, c.Color, c.Rotation);
                    if (c.Bold)
                    {
                        // The second copy is shifted along the text's own direction, by a fortieth
                        // of its size but at least one pixel: size 20 moves 1 pixel, and size 80
                        // turned 90 degrees moves 2 pixels up.
                        var turn = c.Rotation * MathF.PI / 180f;
                        var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * MathF.Max(1f, c.Size / 40f);
                        painter.Text(c.Text, c.Origin + along, c.Size, c.Color, c.Rotation);
                    }
                    break;
                case UiDrawKind.PushClip:
                    // The painter intersects this with the clip already in force, so nested masks
                    // only narrow the area.
                    painter.PushClip(c.Clip);
                    break;
                case UiDrawKind.PopClip:
                    painter.PopClip();
                    break;
            }
        }
    }

    private void Triangles(ScreenPainter painter, ReadOnlySpan<UiVertex> vertices, Texture2D? texture)
    {
        var n = vertices.Length;
        // The four arrays are always resized together, so the length of one stands for all. Growth
        // at least doubles: from 300, a need of 301 gives 600, and a need of 1000 gives 1000.
        if (_points.Length < n)
        {
            var size = Math.Max(n, _points.Length * 2);
            _points = new Vector2[size];
            _uvs = new Vector2[size];
            _colors = new Mathematics.Color[size];
            _indices = new int[size];
            // The vertices already come three to a triangle, so each index is its own position and
            // needs filling only on growth.
            for (var i = 0; i < size; i++) _indices[i] = i;
        }
        for (var i = 0; i < n; i++)
        {
            _points[i] = vertices[i].Position;
            _uvs[i] = vertices[i].Uv;
            _colors[i] = vertices[i].Color;
        }
        // Cut to n because the arrays may hold leftovers from a longer run; the white tint leaves
        // vertex colours as they are.
        painter.Triangles(_points.AsSpan(0, n), _colors.AsSpan(0, n), _uvs.AsSpan(0, n), _indices.AsSpan(0, n), texture, Mathematics.Color.White);
    }

    /// <summary>
    /// Without a main camera, world x and y are taken directly as screen pixels.
    /// </summary>
    private static Vector2 WorldToScreen(Vector3 world) =>
        Camera.Main is { } cam ? AsPoint(cam.WorldToScreenPoint(world)) : new Vector2(world.X, world.Y);

    private static Vector2 AsPoint(Vector3 v) => new(v.X, v.Y);

    private void ApplyCursor(bool visible)
    {
        // Calls raylib only when the flag changes, not on every frame.
        if (_cursorShown == visible) return;
        _cursorShown = visible;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}

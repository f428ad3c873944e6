using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Mathematics;

namespace Grainory.App;

/// <summary>Content the game could not load, as the player and the maintainer see it: a screen in the window, lines on the console.</summary>
internal static class ContentErrors
{
    public const string Title = "The game's content is damaged";

    /// <summary>Writes each content problem of the run to the console's error stream; true when there was one.</summary>
    public static bool Report(GameEngine engine)
    {
        var faults = engine.Assets.Faults;
        foreach (var f in faults) Console.Error.WriteLine($"content error: {f}");
        return faults.Count > 0;
    }
}

/// <summary>Covers the window with the content problems of the run, file, object and field of each, once there is one.</summary>
internal sealed class ContentErrorScreen(GameEngine engine) : IOverlayRenderer
{
    /// <summary>Above everything else, adverts included.</summary>
    public int Order => int.MaxValue;

    public bool IsShowing => engine.Assets.Faults.Count > 0;

    public void Draw(ScreenPainter painter)
    {
        if (!IsShowing) return;
        float w = painter.Width, h = painter.Height;
        painter.FillRect(new Rect(0, 0, w, h), new Color(0.12f, 0.1f, 0.14f));
        var margin = MathF.Max(16f, w * 0.05f);
        var width = w - 2 * margin;
        var titleSize = MathF.Min(34f, MathF.Max(20f, w / 18f));
        var size = MathF.Max(14f, titleSize * 0.55f);
        var y = h - margin;
        foreach (var line in Wrap(painter.Fonts, ContentErrors.Title, titleSize, width))
        {
            painter.Text(line, new Vector2(margin, y), titleSize, new Color(1f, 0.55f, 0.45f));
            y -= titleSize * 1.2f;
        }
        y -= size;
        foreach (var line in Wrap(painter.Fonts, "The files below could not be loaded. Mend them and start again.", size, width))
        {
            painter.Text(line, new Vector2(margin, y), size, Color.White);
            y -= size * 1.3f;
        }
        foreach (var fault in engine.Assets.Faults)
        {
            y -= size * 0.8f;
            foreach (var line in Wrap(painter.Fonts, fault, size, width))
            {
                if (y < size) return;
                painter.Text(line, new Vector2(margin, y), size, new Color(0.85f, 0.85f, 0.9f));
                y -= size * 1.3f;
            }
        }
    }

    /// <summary>Lines no wider than <paramref name="width"/>, broken between words, and inside a word (a long path) where it must.</summary>
    private static IEnumerable<string> Wrap(DesktopFonts fonts, string text, float size, float width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (fonts.LineWidth(candidate, size) <= width) { line = candidate; continue; }
            if (line.Length > 0) yield return line;
            line = word;
            while (line.Length > 1 && fonts.LineWidth(line, size) > width)
            {
                var cut = line.Length - 1;
                while (cut > 1 && fonts.LineWidth(line.AsSpan(0, cut), size) > width) cut--;
                yield return line[..cut];
                line = line[cut..];
            }
        }
        if (line.Length > 0) yield return line;
    }
}

/*
 * Turns styled runs into positioned pieces in two passes: runs are first cut into lines of
 * measured pieces, then the lines are stacked inside the rectangle. Between the passes, lines too
 * many for the height may be dropped and the last kept one shortened to make room for an ellipsis.
 * All widths and line heights come from the measurer passed in, and no state is kept between
 * calls. A piece's position is relative to the same space as the rectangle, with y growing
 * upwards, so later lines have smaller y.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.UI;

/// <summary>
/// The order of the values matters: value % 3 gives the column and value / 3 the row, so
/// MiddleRight (5) is column 2, row 1. TextField places its caret with the same arithmetic.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum TextOverflow { Overflow, Truncate, Ellipsis }

/// <summary>
/// A piece of laid-out text (or an inline sprite): <see cref="Position"/> is its top-left corner in the element's
/// local space (y up), <see cref="Size"/> the font size, <see cref="Height"/> the height of its line.
/// </summary>
public readonly record struct PlacedRun(TextRun Run, string Text, Vector2 Position, float Width, float Size, float Height);

/// <summary>The outcome of laying out a text: its pieces, the size they take and the font size used.</summary>
public sealed class TextLayoutResult
{
    public List<PlacedRun> Pieces { get; } = [];
    /// <summary>
    /// Trailing spaces don't count towards the width, and dropped lines don't count towards the
    /// height.
    /// </summary>
    public Vector2 Extent { get; internal set; }
    /// <summary>
    /// Text.FitSize overwrites this when it falls back to the smallest size.
    /// </summary>
    public float FontSize { get; internal set; }
    /// <summary>
    /// Counts the lines kept; a text with no runs still starts as one empty line.
    /// </summary>
    public int LineCount { get; internal set; }
    /// <summary>Lines were dropped or shortened to fit.</summary>
    public bool Truncated { get; internal set; }
}

/// <summary>Breaks runs into lines (at spaces, or inside a word longer than the line) and places them in a rectangle.</summary>
public static class TextLayout
{
    private const string Ellipsis = "…";

    private readonly record struct Piece(TextRun Run, string Text, float Width, float Height, bool IsSpace);

    public static TextLayoutResult Layout(IReadOnlyList<TextRun> runs, Rect rect, TextAnchor alignment, bool wrap,
        TextOverflow overflow, float baseSize, ITextMeasurer measurer)
    {
        var result = new TextLayoutResult { FontSize = baseSize };
        var lines = BreakLines(runs, wrap ? rect.Width : float.PositiveInfinity, baseSize, measurer);
        var minLine = measurer.LineHeight(baseSize);
        // An empty line has no pieces to measure, so it takes the base size's line height and
        // blank lines keep their space.
        var heights = lines.Select(l => l.Count == 0 ? minLine : MathF.Max(l.Max(p => p.Height), 0f)).ToList();

        if (overflow != TextOverflow.Overflow)
        {
            var total = 0f;
            // Only whole lines are kept, from the top; the 0.01 absorbs rounding. If even the
            // first is too tall, nothing is kept, hence the keep > 0 test before the ellipsis.
            var keep = 0;
            while (keep < lines.Count && total + heights[keep] <= rect.Height + 0.01f) total += heights[keep++];
            if (keep < lines.Count)
            {
                result.Truncated = true;
                lines.RemoveRange(keep, lines.Count - keep);
                heights.RemoveRange(keep, heights.Count - keep);
                if (overflow == TextOverflow.Ellipsis && keep > 0) AddEllipsis(lines[^1], rect.Width, measurer);
            }
        }

        var height = heights.Sum();
        var width = lines.Count == 0 ? 0f : lines.Max(LineWidth);
        result.Extent = new Vector2(width, height);
        result.LineCount = lines.Count;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        // Top edge of the first line. With row 1, a centre at 0 and two lines of 20, y starts at
        // 20 and the second line's top is at 0.
        var y = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + height * 0.5f,
            _ => rect.YMin + height,
        };
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var lw = LineWidth(line);
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - lw * 0.5f,
                _ => rect.XMax - lw,
            };
            foreach (var p in line)
            {
                // Smaller pieces sit on the line's baseline, at its bottom.
                if (!p.IsSpace)
                    result.Pieces.Add(new PlacedRun(p.Run, p.Text, new Vector2(x, y - heights[l] + p.Height), p.Width, p.Run.Size, p.Height));
                // Spaces yield no placed piece but still move x.
                x += p.Width;
            }
            y -= heights[l];
        }
        return result;
    }

    /// <summary>
    /// Ignores trailing spaces, so centred and right-aligned lines align by their visible end.
    /// </summary>
    private static float LineWidth(List<Piece> line)
    {
        var w = 0f;
        var end = line.Count;
        while (end > 0 && line[end - 1].IsSpace) end--;
        for (var i = 0; i < end; i++) w += line[i].Width;
        return w;
    }

    private static List<List<Piece>> BreakLines(IReadOnlyList<TextRun> runs, float maxWidth, float baseSize, ITextMeasurer m)
    {
        var lines = new List<List<Piece>> { new() };
        var x = 0f;
        foreach (var run in runs)
        {
            if (run.IsSprite)
            {
                // A sprite is as wide as its aspect times the font size, or square when unresolved
                // or without height. It is never split.
                var aspect = run.Sprite is { } s && s.Rect.Height > 0 ? s.Rect.Width / s.Rect.Height : 1f;
                var w = run.Size * aspect;
                if (x + w > maxWidth && x > 0) { lines.Add([]); x = 0; }
                lines[^1].Add(new Piece(run, "", w, m.LineHeight(run.Size), false));
                x += w;
                continue;
            }
            var h = m.LineHeight(run.Size);
            // Tokens are cut per run, so a word whose style changes midway can break at that
            // change.
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n") { lines.Add([]); x = 0; continue; }
                var space = token == " ";
                var w = m.MeasureWidth(token, run.Size, run.Bold);
                // The x > 0 test avoids leaving an empty line before a word that is too wide even
                // for a fresh one.
                if (!space && x + w > maxWidth && x > 0) { TrimTrailingSpaces(lines[^1]); lines.Add([]); x = 0; }
                // Spaces at the start of any line but the first are dropped, including after an
                // explicit newline.
                if (space && x == 0 && lines.Count > 1) continue;
                if (!space && w > maxWidth)
                {
                    // A word wider than the line breaks where it must.
                    var rest = token;
                    while (rest.Length > 0)
                    {
                        var n = Fit(rest, run, maxWidth - x, m);
                        if (n == 0 && x > 0) { lines.Add([]); x = 0; continue; }
                        // Takes at least one character even if it doesn't fit, otherwise the loop
                        // would never end. With width 50 and characters 20 wide, "abcde" becomes
                        // "ab", "cd", "e", and later text continues after "e".
                        n = Math.Max(n, 1);
                        var part = rest[..n];
                        var pw = m.MeasureWidth(part, run.Size, run.Bold);
                        lines[^1].Add(new Piece(run, part, pw, h, false));
                        x += pw;
                        rest = rest[n..];
                        if (rest.Length > 0) { lines.Add([]); x = 0; }
                    }
                    continue;
                }
                lines[^1].Add(new Piece(run, token, w, h, space));
                x += w;
            }
        }
        return lines;
    }

    private static void TrimTrailingSpaces(List<Piece> line)
    {
        while (line.Count > 0 && line[^1].IsSpace) line.RemoveAt(line.Count - 1);
    }

    /// <summary>
    /// Measures each growing prefix as a whole and returns the length of the last one that fits,
    /// possibly 0.
    /// </summary>
    private static int Fit(string text, TextRun run, float width, ITextMeasurer m)
    {
        var n = 0;
        while (n < text.Length && m.MeasureWidth(text.AsSpan(0, n + 1), run.Size, run.Bold) <= width) n++;
        return n;
    }

    /// <summary>
    /// Each space and newline is its own token and none is empty: "a  b" gives "a", " ", " ", "b".
    /// </summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != ' ' && c != '\n') continue;
            if (i > start) yield return text[start..i];
            yield return c == ' ' ? " " : "\n";
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    private static void AddEllipsis(List<Piece> line, float maxWidth, ITextMeasurer m)
    {
        TrimTrailingSpaces(line);
        // Taken before the loop removes pieces, so the ellipsis keeps the style of the last
        // visible piece.
        var style = line.Count > 0 ? line[^1].Run : new TextRun("", false, false, null, 0);
        var ew = m.MeasureWidth(Ellipsis, style.Size, style.Bold);
        while (line.Count > 0 && LineWidth(line) + ew > maxWidth)
        {
            var last = line[^1];
            // Sprites have empty text, so they go whole, as do single characters; longer pieces
            // lose one character per pass and are measured again.
            if (last.IsSpace || last.Text.Length <= 1) { line.RemoveAt(line.Count - 1); continue; }
            var t = last.Text[..^1];
            line[^1] = last with { Text = t, Width = m.MeasureWidth(t, last.Run.Size, last.Run.Bold) };
        }
        // The copied run may be a sprite's, so its sprite fields are cleared to leave a text run.
        var run = style with { Text = Ellipsis, Sprite = null, SpriteName = null };
        line.Add(new Piece(run, Ellipsis, ew, m.LineHeight(run.Size), false));
    }
}

using System.Globalization;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Grainory.Engine.UI;

/// <summary>
/// A stretch of text with one style, or one inline sprite. <see cref="Color"/> is null where the text's own
/// colour applies; <see cref="Size"/> is absolute.
/// </summary>
public sealed record TextRun(string Text, bool Bold, bool Italic, Color? Color, float Size, Sprite? Sprite = null, string? SpriteName = null)
{
    public bool IsSprite => Sprite is not null || SpriteName is not null;
}

/// <summary>
/// Splits marked-up text into runs. Tags: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#rrggbb[aa]&gt;</c>,
/// <c>&lt;size=N&gt;</c>, <c>&lt;size=+N&gt;</c>/<c>-N</c> (relative to the enclosing size), each closed by its
/// <c>&lt;/tag&gt;</c> and freely nested; <c>&lt;sprite name="X"&gt;</c> and <c>&lt;sprite=N&gt;</c> insert a sprite
/// from the table. Anything that is not a well-formed known tag stays as literal text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, float baseSize, SpriteAsset? sprites = null)
    {
        var runs = new List<TextRun>();
        var sb = new System.Text.StringBuilder();
        int bold = 0, italic = 0;
        var colors = new List<Color>();
        var sizes = new List<float> { baseSize };

        void Flush()
        {
            if (sb.Length == 0) return;
            var run = new TextRun(sb.ToString(), bold > 0, italic > 0, colors.Count > 0 ? colors[^1] : null, sizes[^1]);
            sb.Clear();
            if (runs.Count > 0 && runs[^1] is { IsSprite: false } last && last with { Text = "" } == run with { Text = "" })
                runs[^1] = last with { Text = last.Text + run.Text };
            else runs.Add(run);
        }

        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            var tag = close < 0 ? default : ReadTag(text.AsSpan(i + 1, close - i - 1), bold, italic, colors.Count, sizes);
            if (tag.Kind == TagKind.None) { sb.Append(text[i]); i++; continue; }
            // Every tag ends the current run; a sprite is a run of its own.
            Flush();
            switch (tag.Kind)
            {
                case TagKind.Bold: bold += tag.Delta; break;
                case TagKind.Italic: italic += tag.Delta; break;
                case TagKind.ColorOpen: colors.Add(tag.Color); break;
                case TagKind.ColorClose: colors.RemoveAt(colors.Count - 1); break;
                case TagKind.SizeOpen: sizes.Add(tag.Size); break;
                case TagKind.SizeClose: sizes.RemoveAt(sizes.Count - 1); break;
                case TagKind.Sprite:
                    var sprite = tag.SpriteIndex >= 0 ? sprites?.At(tag.SpriteIndex) : sprites?.Find(tag.SpriteName!);
                    runs.Add(new TextRun("", bold > 0, italic > 0, colors.Count > 0 ? colors[^1] : null, sizes[^1], sprite,
                        sprite?.Name ?? tag.SpriteName ?? tag.SpriteIndex.ToString(CultureInfo.InvariantCulture)));
                    break;
            }
            i = close + 1;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without any tag (sprites dropped), as the player reads it.</summary>
    public static string PlainText(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in Parse(text, 1f))
            if (!r.IsSprite) sb.Append(r.Text);
        return sb.ToString();
    }

    private enum TagKind { None, Bold, Italic, ColorOpen, ColorClose, SizeOpen, SizeClose, Sprite }

    private readonly record struct Tag(TagKind Kind, int Delta = 0, Color Color = default, float Size = 0, string? SpriteName = null, int SpriteIndex = -1);

    /// <summary>What a tag does, or <see cref="TagKind.None"/> when it is not a well-formed known tag in this state.</summary>
    private static Tag ReadTag(ReadOnlySpan<char> tag, int bold, int italic, int colorDepth, List<float> sizes)
    {
        switch (tag)
        {
            case "b": return new Tag(TagKind.Bold, 1);
            case "/b": return bold > 0 ? new Tag(TagKind.Bold, -1) : default;
            case "i": return new Tag(TagKind.Italic, 1);
            case "/i": return italic > 0 ? new Tag(TagKind.Italic, -1) : default;
            case "/color": return colorDepth > 0 ? new Tag(TagKind.ColorClose) : default;
            case "/size": return sizes.Count > 1 ? new Tag(TagKind.SizeClose) : default;
        }
        if (tag.StartsWith("color="))
        {
            var v = Unquote(tag[6..]);
            return v.StartsWith("#") && (v.Length == 7 || v.Length == 9) && Color.TryParseHtml(v.ToString(), out var color)
                ? new Tag(TagKind.ColorOpen, Color: color) : default;
        }
        if (tag.StartsWith("size="))
        {
            var v = Unquote(tag[5..]);
            var relative = v.Length > 0 && (v[0] == '+' || v[0] == '-');
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return default;
            return new Tag(TagKind.SizeOpen, Size: MathF.Max(0f, relative ? sizes[^1] + n : n));
        }
        if (tag.StartsWith("sprite=") && int.TryParse(tag[7..], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return new Tag(TagKind.Sprite, SpriteIndex: index);
        if (tag.StartsWith("sprite name="))
        {
            var name = Unquote(tag[12..]);
            return name.Length > 0 ? new Tag(TagKind.Sprite, SpriteName: name.ToString()) : default;
        }
        return default;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
}

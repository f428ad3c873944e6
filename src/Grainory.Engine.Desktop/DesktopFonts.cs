/*
 * Measures and draws text through raylib with a main font and an optional CJK font. Measure,
 * LineWidth and Draw first call Prepare, which loads missing characters, and then walk the code
 * points, taking the font from FaceFor and the step from Advance, so measured and drawn widths
 * agree. Each Face owns one font and reloads it when its character set grows, which replaces the
 * font handle; read Font again after Prepare. Loading uploads a texture, so the raylib window must
 * be open first.
 */
using System.Diagnostics;
using System.Numerics;
using Grainory.Engine.Logging;
using Raylib_cs;
using Color = Grainory.Engine.Mathematics.Color;

namespace Grainory.Engine.Desktop;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans (or whatever fontconfig offers for sans-serif), with a CJK
/// font for Chinese, Japanese and Korean characters when one is installed, else the library's own font.
/// Glyphs are rasterised on demand: a text with characters not yet loaded reloads that font with them.
/// </summary>
public sealed class DesktopFonts : IDisposable
{
    private const int BaseSize = 48;
    private readonly Face _main;
    private readonly Face? _cjk;

    internal DesktopFonts()
    {
        // fc-match answers with a substitute when a family is missing, so named families must show
        // up in the file name; the last resort, sans-serif, accepts any answer.
        var mainFile = FindFont("DejaVu Sans", "DejaVu") ?? FindFont("sans-serif", null);
        var cjkFile = FindFont("Droid Sans Fallback", "Droid") ?? FindFont("Noto Sans CJK SC", "CJK") ?? FindFont("Noto Sans CJK JP", "CJK");
        _main = new Face(mainFile, InitialCodepoints());
        // Starts with no requested characters; Prepare adds them as texts use them.
        if (cjkFile is not null) _cjk = new Face(cjkFile, []);
        Log.Info($"fonts: {mainFile ?? "built-in"}{(cjkFile is null ? ", no CJK fallback" : $", CJK fallback {cjkFile}")}");
    }

    public string? MainFontFile => _main.File;
    public string? CjkFontFile => _cjk?.File;

    /// <summary>Width of the widest line and height of all lines, in pixels, at a line height of <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        Prepare(text);
        float widest = 0, width = 0;
        var lines = 1;
        foreach (var cp in Codepoints(text))
        {
            if (cp == '\n') { widest = MathF.Max(widest, width); width = 0; lines++; continue; }
            width += Advance(cp, size);
        }
        // The last line has no line break to close it, so it is compared here. Empty text still
        // counts as one line: at size 20 it measures 0 by 20, and two lines measure 40 high.
        return new Vector2(MathF.Max(widest, width), lines * size);
    }

    /// <summary>Width in pixels of one line (no line breaks expected).</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        var s = line.ToString();
        Prepare(s);
        var w = 0f;
        foreach (var cp in Codepoints(s)) w += Advance(cp, size);
        return w;
    }

    /// <summary>Draws with the first line's top-left at <paramref name="topLeft"/> in window pixels (y down).</summary>
    internal void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        if (size <= 0f || text.Length == 0) return;
        Prepare(text);
        var (r, g, b, a) = color.ToBytes();
        var tint = new Raylib_cs.Color(r, g, b, a);
        var pen = topLeft;
        foreach (var cp in Codepoints(text))
        {
            if (cp == '\n') { pen = new Vector2(topLeft.X, pen.Y + size); continue; }
            var face = FaceFor(cp);
            if (cp != ' ') Raylib.DrawTextCodepoint(face.Font, cp, pen, size, tint);
            pen.X += Advance(cp, size);
        }
    }

    private float Advance(int cp, float size)
    {
        var font = FaceFor(cp).Font;
        // Uses the font's own base size, since the built-in font is not loaded at 48. For a 48
        // pixel font drawn at 24 the scale is 0.5, and an advance of 30 becomes 15.
        var scale = size / font.BaseSize;
        var glyph = Raylib.GetGlyphInfo(font, cp);
        // A glyph that reports no advance moves the pen by its width in the atlas instead.
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, cp).Width) * scale;
    }

    private Face FaceFor(int cp) => _cjk is not null && IsCjk(cp) ? _cjk : _main;

    private void Prepare(string text)
    {
        // Missing characters are collected first, so one text causes at most one reload per font.
        List<int>? forMain = null, forCjk = null;
        foreach (var cp in Codepoints(text))
        {
            if (cp < 32) continue;
            var face = FaceFor(cp);
            if (face.Has(cp)) continue;
            if (face == _main) (forMain ??= []).Add(cp);
            else (forCjk ??= []).Add(cp);
        }
        if (forMain is not null) _main.Add(forMain);
        // Not null here: the list is filled only when FaceFor returned the CJK face.
        if (forCjk is not null) _cjk!.Add(forCjk);
    }

    private static IEnumerable<int> Codepoints(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // Joins a surrogate pair into one code point, so characters above U+FFFF can match the
            // last range in IsCjk. An unpaired surrogate is passed on as it is.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                yield return char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else yield return text[i];
        }
    }

    /// <summary>
    /// For example, 中 is U+4E2D, inside the first range, and goes to the CJK font if there is one;
    /// é, U+00E9, stays with the main font.
    /// </summary>
    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    /// <summary>
    /// Loaded up front so that ordinary Latin text causes no reload; the upper bounds are
    /// exclusive.
    /// </summary>
    private static IEnumerable<int> InitialCodepoints()
    {
        for (var c = 32; c < 127; c++) yield return c;
        for (var c = 160; c < 384; c++) yield return c;
        foreach (var c in "–—‘’“”•…€×÷←↑→↓★☆✓✔✕✖❤") yield return c;
    }

    /// <summary>The file fontconfig gives for <paramref name="family"/>, when its name shows it is that family.</summary>
    private static string? FindFont(string family, string? mustContain)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var p = Process.Start(start);
            if (p is null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            if (file.Length == 0 || !File.Exists(file)) return null;
            if (mustContain is not null && !Path.GetFileName(file).Contains(mustContain, StringComparison.OrdinalIgnoreCase)) return null;
            // Other formats, such as .ttc collections, count as not found, and the caller moves on
            // to its next choice.
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing fc-match ends up here, which leaves the built-in font as the final
            // fallback.
            return null;
        }
    }

    public void Dispose()
    {
        _main.Dispose();
        _cjk?.Dispose();
    }

    /// <summary>One font file loaded with a growing set of glyphs.</summary>
    private sealed class Face : IDisposable
    {
        private readonly SortedSet<int> _codepoints;
        private Font _font;
        /// <summary>
        /// True only while _font came from LoadFontEx; the built-in font belongs to raylib and must
        /// not be unloaded here.
        /// </summary>
        private bool _loaded;

        public Face(string? file, IEnumerable<int> initial)
        {
            File = file;
            _codepoints = [.. initial];
            Load();
        }

        public string? File { get; }
        public Font Font => _font;

        /// <summary>
        /// Without a file nothing can be added, so each character counts as present. A character
        /// the file has no glyph for also counts once requested, which prevents a reload on every
        /// call.
        /// </summary>
        public bool Has(int cp) => File is null || _codepoints.Contains(cp);

        public void Add(IEnumerable<int> codepoints)
        {
            var before = _codepoints.Count;
            _codepoints.UnionWith(codepoints);
            if (_codepoints.Count != before) Load();
        }

        private void Load()
        {
            if (File is null)
            {
                _font = Raylib.GetFontDefault();
                return;
            }
            if (_loaded) Raylib.UnloadFont(_font);
            // The whole set is passed, not just the new characters, because each load builds a
            // fresh atlas that replaces the old one.
            var font = Raylib.LoadFontEx(File, BaseSize, [.. _codepoints], _codepoints.Count);
            if (!Raylib.IsFontValid(font))
            {
                Log.Warning($"font {File} did not load; using the built-in font");
                _font = Raylib.GetFontDefault();
                _loaded = false;
                return;
            }
            // Text is drawn from 48 px glyphs down to a few pixels; without mipmaps small labels shimmer and lose strokes.
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            _font = font;
            _loaded = true;
        }

        public void Dispose()
        {
            if (_loaded) Raylib.UnloadFont(_font);
            // Cleared so that a second Dispose does not unload the same font again.
            _loaded = false;
        }
    }
}

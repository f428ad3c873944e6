/*
 * Renders the drawn sprites and synthesised sounds to PNG and WAV files, so that they can be
 * judged without playing. Gallery and clips are made first, each timed on the console, and the
 * sheets, scenes, clips and waveform picture are written after that. One list of clips feeds both
 * the WAV files and the waveforms.
 */
using Grainory.Art;
using Grainory.Art.Encoding;
using Grainory.Engine.Rendering;
using Grainory.Art.Canvas;
using Grainory.Art.Sound;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;

namespace Grainory.Bench;

/// <summary>`--art DIR`: writes the sprite contact sheet and every sound clip into DIR to look at and listen to.</summary>
public static class ArtPreview
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var gallery = Grainory.Art.Sprites.SpriteArt.Gallery(ArtPalette.Presets[0]);
        Console.WriteLine($"{gallery.Count} sprites of one palette drawn in {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        // ToList runs the whole sequence inside the timed span and keeps the clips for the two
        // later uses.
        var clips = SoundArt.All().ToList();
        Console.WriteLine($"{clips.Count} sound clips synthesised in {watch.ElapsedMilliseconds} ms");
        var sheet = ArtContactSheet.Build(ArtPalette.Presets);
        var png = Path.Combine(dir, "grainory-art.png");
        File.WriteAllBytes(png, PngEncoder.Encode(sheet.ToRgba32(), sheet.Width, sheet.Height));
        Console.WriteLine(png);
        // One palette at full size, to judge edges and detail.
        var detail = ArtContactSheet.Grid(ArtPalette.Presets[0]);
        File.WriteAllBytes(Path.Combine(dir, "grainory-art-detail.png"), PngEncoder.Encode(detail.ToRgba32(), detail.Width, detail.Height));
        for (var i = 0; i < ArtPalette.Presets.Count; i++)
        {
            var scene = ArtContactSheet.Scene(ArtPalette.Presets[i]);
            File.WriteAllBytes(Path.Combine(dir, $"grainory-scene-{i}.png"), PngEncoder.Encode(scene.ToRgba32(), scene.Width, scene.Height));
        }
        foreach (var clip in clips)
            File.WriteAllBytes(Path.Combine(dir, clip.Name + ".wav"), WavEncoder.Encode(clip.Samples, clip.SampleRate));
        var waves = Waveforms(clips);
        File.WriteAllBytes(Path.Combine(dir, "grainory-sounds.png"), PngEncoder.Encode(waves.ToRgba32(), waves.Width, waves.Height));
    }

    /// <summary>Each clip's waveform (min and max per column) on a shared time scale of 3 s, one row per clip.</summary>
    private static PixelCanvas Waveforms(IReadOnlyList<SoundClipData> clips)
    {
        const int width = 900, row = 24;
        var c = new PixelCanvas(width, clips.Count * row);
        c.FillAll(Color.FromBytes(0x20, 0x24, 0x2C));
        for (var k = 0; k < clips.Count; k++)
        {
            var s = clips[k].Samples;
            // Samples per pixel column: at 44,100 Hz, 3 s over 900 columns is 147. Sound past 3 s
            // is not drawn.
            var perColumn = 3f * clips[k].SampleRate / width;
            var mid = k * row + row / 2f;
            for (var x = 0; x < width; x++)
            {
                var from = (int)(x * perColumn);
                if (from >= s.Length) break;
                // One column's end is the next one's start, so no sample is skipped or read twice;
                // the last column stops at the clip's end.
                var to = Math.Min(s.Length, (int)((x + 1) * perColumn));
                float lo = 0, hi = 0;
                for (var i = from; i < to; i++) { lo = MathF.Min(lo, s[i]); hi = MathF.Max(hi, s[i]); }
                // Both extremes start from 0, so a bar touches the middle line. A sample of 0.5
                // reaches 12 pixels, half the row, and silence still gets one pixel.
                c.Fill(Shape.RoundedRect(x, mid - hi * row, 1, MathF.Max(1, (hi - lo) * row), 0), clips[k].Loop ? Color.FromBytes(0xFF, 0xC9, 0x3C) : Color.FromBytes(0x7F, 0xD6, 0xE0));
            }
        }
        return c;
    }
}

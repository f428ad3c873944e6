using Grainory.Art;
using Grainory.Art.Encoding;
using Grainory.Art.Sound;

namespace Grainory.Bench;

/// <summary>`--art DIR`: writes the sprite contact sheet and every sound clip into DIR to look at and listen to.</summary>
public static class ArtPreview
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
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
        foreach (var clip in SoundArt.All())
            File.WriteAllBytes(Path.Combine(dir, clip.Name + ".wav"), WavEncoder.Encode(clip.Samples, clip.SampleRate));
    }
}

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
        foreach (var clip in SoundArt.All())
            File.WriteAllBytes(Path.Combine(dir, clip.Name + ".wav"), WavEncoder.Encode(clip.Samples, clip.SampleRate));
    }
}

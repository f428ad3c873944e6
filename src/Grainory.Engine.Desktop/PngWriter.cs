using System.IO.Compression;
using Grainory.Engine.Rendering;

namespace Grainory.Engine.Desktop;

/// <summary>Writes a captured frame as an 8-bit RGBA PNG.</summary>
public static class PngWriter
{
    public static void Write(string path, ScreenImage image) =>
        // The frame keeps row 0 at the bottom; fast compression, since screenshots are taken while running.
        File.WriteAllBytes(path, PngEncoder.Encode(image.Pixels, image.Width, image.Height, bottomUp: true, CompressionLevel.Fastest));
}

/*
 * Checks JpegEncoder by a round trip: a synthetic RGBA picture is encoded, then decoded by Raylib,
 * and a few pixels are compared with the source bytes. JPEG is lossy, so colours need only be
 * close, while the size must match exactly.
 */
using Grainory.Engine.Rendering;
using Raylib_cs;

namespace Grainory.Engine.Tests;

public class JpegEncoderTests
{
    [Theory]
    [InlineData(16, 16, 90)]
    [InlineData(37, 21, 75)]   // edges that do not fall on 8-pixel blocks
    public void AnEncodedPicture_DecodesBackClose_ToItsColours(int width, int height, int quality)
    {
        // Left half red, right half blue, a white top row band: flat areas survive JPEG almost exactly.
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Four bytes per pixel, row by row: at width 37, pixel (1, 2) starts at (2 * 37 +
                // 1) * 4 = 300.
                var o = (y * width + x) * 4;
                (byte r, byte g, byte b) = y < 4 ? ((byte)255, (byte)255, (byte)255) : x < width / 2 ? ((byte)220, (byte)30, (byte)40) : ((byte)20, (byte)60, (byte)210);
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (r, g, b, 255);
            }

        var jpg = JpegEncoder.Encode(rgba, width, height, quality: quality);
        // A JPEG stream opens with the marker FF D8 and closes with FF D9.
        Assert.Equal([0xFF, 0xD8], jpg[..2]);
        Assert.Equal([0xFF, 0xD9], jpg[^2..]);

        var image = Raylib.LoadImageFromMemory(".jpg", jpg);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            foreach (var (x, y) in new[] { (1, 1), (width - 2, 1), (1, height - 2), (width - 2, height - 2), (width / 4, height / 2) })
            {
                var o = (y * width + x) * 4;
                var c = Raylib.GetImageColor(image, x, y);
                // Byte subtraction is done as int, so a negative difference does not wrap before
                // Abs.
                Assert.InRange(Math.Abs(c.R - rgba[o]), 0, 24);
                Assert.InRange(Math.Abs(c.G - rgba[o + 1]), 0, 24);
                Assert.InRange(Math.Abs(c.B - rgba[o + 2]), 0, 24);
            }
        }
        finally { Raylib.UnloadImage(image); }
    }
}

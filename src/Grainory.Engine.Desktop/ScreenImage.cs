using Color = Grainory.Engine.Mathematics.Color;

namespace Grainory.Engine.Desktop;

/// <summary>A captured frame: RGBA bytes with row 0 at the bottom, like the engine's screen coordinates.</summary>
public sealed class ScreenImage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;

    /// <summary>The pixel at screen point (x, y), y up from the bottom.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} frame");
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}

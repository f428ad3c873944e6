using System.Numerics;
using Grainory.Art.Canvas;

namespace Grainory.Art.Sprites;

/// <summary>Insets in pixels that stay unscaled when an image is stretched as nine slices.</summary>
public readonly record struct ArtBorder(int Left, int Bottom, int Right, int Top)
{
    public static ArtBorder None => default;
    public static ArtBorder All(int px) => new(px, px, px, px);
}

/// <summary>
/// A generated picture: its pixels, the nine-slice border (none for most) and the pivot as a fraction of
/// the size, y up from the bottom as the engine places sprites.
/// </summary>
public sealed record ArtImage(string Name, PixelCanvas Pixels, ArtBorder Border, Vector2 Pivot)
{
    public ArtImage(string name, PixelCanvas pixels) : this(name, pixels, ArtBorder.None, new Vector2(0.5f, 0.5f)) { }

    /// <summary>Seamless: meant to repeat across a surface rather than be shown once.</summary>
    public bool Tiles { get; init; }

    public int Width => Pixels.Width;
    public int Height => Pixels.Height;
}

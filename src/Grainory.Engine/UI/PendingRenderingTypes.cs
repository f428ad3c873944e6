// Temporary stand-ins for the rendering model until it lands on main; deleted at that merge.
using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

public sealed class Texture2D(int width, int height, string name = "")
{
    public string Name { get; set; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>
    /// One shared instance, created once, so its settable name is shared by all users as well.
    /// </summary>
    public static Texture2D White { get; } = new(1, 1, "white");
}

/// <summary>
/// The rectangle is in texture pixels, since UvRect divides it by the texture's size.
/// </summary>
public sealed class Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
{
    /// <summary>
    /// Falls back to the texture's name at construction; renaming the texture later does not change
    /// it.
    /// </summary>
    public string Name { get; set; } = name ?? texture.Name;
    public Texture2D Texture { get; } = texture;
    public Rect Rect { get; } = rect;
    public Vector2 Pivot { get; } = pivot;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    /// <summary>
    /// Computed on each read. A 64 by 64 rectangle at (64, 0) in a 256 by 128 texture gives (0.25,
    /// 0, 0.25, 0.5).
    /// </summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}

public sealed class Material
{
    public string Name { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
}

public static class SortingLayers
{
    /// <summary>
    /// Maps each name, null included, to index 0.
    /// </summary>
    public static int IndexOf(string? name) => 0;
}

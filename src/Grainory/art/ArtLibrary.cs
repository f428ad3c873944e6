using Grainory.Art.Sound;
using Grainory.Art.Sprites;
using Grainory.Engine.Audio;
using Grainory.Engine.Rendering;

namespace Grainory.Art;

/// <summary>
/// Turns generated art into engine objects, each made once and cached by name: textures and sprites from
/// <see cref="ArtImage"/>, audio clips from <see cref="SoundArt"/>.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Sprites are generated at twice their on-screen size; 200 pixels make one world unit.</summary>
    public const float PixelsPerUnit = 200f;

    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly Dictionary<string, ArtBorder> _borders = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    public static ArtLibrary Shared { get; } = new();

    /// <summary>The sprite of an image, drawing it on first use (<paramref name="draw"/> runs once per name).</summary>
    public Sprite Sprite(string name, Func<ArtImage> draw, float pixelsPerUnit = PixelsPerUnit)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        var image = draw();
        var texture = ToTexture(image);
        texture.Name = name;
        sprite = new Sprite(texture, new Engine.Mathematics.Rect(0, 0, texture.Width, texture.Height), image.Pivot, pixelsPerUnit, name);
        _sprites[name] = sprite;
        _borders[name] = image.Border;
        return sprite;
    }

    public Sprite Sprite(ArtImage image, float pixelsPerUnit = PixelsPerUnit) => Sprite(image.Name, () => image, pixelsPerUnit);

    /// <summary>The nine-slice border of a sprite made here (none when it has no border).</summary>
    public ArtBorder Border(string name) => _borders.GetValueOrDefault(name);

    /// <summary>The clip of a sound-effect name, synthesised on first use.</summary>
    public AudioClip Clip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        var data = SoundArt.Create(name);
        clip = AudioClip.Create(name, data.Samples, 1, data.SampleRate);
        _clips[name] = clip;
        return clip;
    }

    /// <summary>An engine texture of the image (the engine's rows run bottom-up, the canvas's top-down).</summary>
    public static Texture2D ToTexture(ArtImage image)
    {
        var texture = new Texture2D(image.Width, image.Height, image.Name);
        var rgba = image.Pixels.ToRgba32();
        var row = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
            Array.Copy(rgba, y * row, texture.Pixels, (image.Height - 1 - y) * row, row);
        if (image.Tiles) texture.Wrap = TextureWrapMode.Repeat;
        texture.Apply();
        return texture;
    }
}

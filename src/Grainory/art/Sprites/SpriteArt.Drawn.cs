using System.Collections.Concurrent;

namespace Grainory.Art.Sprites;

public static partial class SpriteArt
{
    // Every picture is a pure function of its arguments, and the game asks for the same few again and again (a star
    // and a padlock for each map stop, a button per panel), in every engine a process makes; so each is drawn once per
    // process, as the art library makes each sprite once. The canvases handed out are only read.
    private static readonly ConcurrentDictionary<object, ArtImage> Drawn = new();

    /// <summary>The picture drawn for <paramref name="key"/> (the drawing's name and arguments), drawn on first use.</summary>
    private static ArtImage Once(object key, Func<ArtImage> draw) => Drawn.GetOrAdd(key, _ => draw());
}

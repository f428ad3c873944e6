/*
 * Checks that ArtLibrary turns drawn images and named sounds into engine objects, hands back the
 * same object when a name is asked for again, and carries over pivot, border and wrap mode. Each
 * test makes its own library, so nothing cached in one reaches another.
 */
using Grainory.Art;
using Grainory.Art.Sprites;
using Tavelo.Internal;

namespace Grainory.Tests.Art;

public class ArtLibraryTests
{
    [Fact]
    public void Sprites_and_clips_are_made_once_per_name_with_the_image_upright()
    {
        var library = new ArtLibrary();
        // Counts calls to the drawing function, proving that the second request did not draw
        // again.
        var draws = 0;
        ArtImage Draw() { draws++; return SpriteArt.HandPointer(ArtPalette.Lagoon); }
        var sprite = library.Sprite("hand", Draw);
        Assert.Same(sprite, library.Sprite("hand", Draw));
        Assert.Equal(1, draws);
        Assert.Equal(128, sprite.Texture.Width);
        // Taken straight from SpriteArt for comparison: canvas row 20 should match texture row
        // 107, within two decimals of alpha.
        var image = SpriteArt.HandPointer(ArtPalette.Lagoon);
        // The engine's row 0 is the bottom: the canvas's top row lands at the texture's last row.
        Assert.Equal(image.Pixels.GetPixel(52, 20).A, sprite.Texture.GetPixel(52, 127 - 20).A, 2);
        Assert.Equal(image.Pivot, sprite.Pivot);

        var clip = library.Clip(SoundFX.SOUND_COIN);
        Assert.Same(clip, library.Clip(SoundFX.SOUND_COIN));
        Assert.Equal(1, clip.Channels);
        Assert.True(clip.Length > 0.1f);
    }

    [Fact]
    public void Nine_slice_borders_and_tiling_travel_with_the_sprite()
    {
        var library = new ArtLibrary();
        var button = SpriteArt.Button(ArtPalette.Coral.Accent);
        library.Sprite(button);
        Assert.Equal(button.Border, library.Border(button.Name));
        Assert.Equal(Grainory.Engine.Rendering.TextureWrapMode.Clamp, library.Sprite(button).Texture.Wrap);
        Assert.Equal(Grainory.Engine.Rendering.TextureWrapMode.Repeat, library.Sprite(SpriteArt.WallTile(ArtPalette.Coral)).Texture.Wrap);
    }
}

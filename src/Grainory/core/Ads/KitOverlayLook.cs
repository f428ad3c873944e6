/*
 * Apply assigns a whole new look to OverlayLook.Current, replacing the one before. Its text and
 * art entries are functions, so a panel or button is made for the colour passed in, while the
 * fixed colours are worked out once, when Apply runs.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Kit.Overlays;

namespace Tavelo.Internal;

/// <summary>The kit's overlays in the game's look: its rounded panels and buttons, its ink, its language.</summary>
public static class KitOverlayLook
{
    public static void Apply() => OverlayLook.Current = new OverlayLook
    {
        Translate = QvLocalizationManager.Translate,
        PanelArt = color => Sliced(SpriteArt.Panel(color)),
        ButtonArt = color => Sliced(SpriteArt.Button(color)),
        PanelFace = new Color(0.98f, 0.97f, 0.94f),
        Ink = new Color(0.18f, 0.2f, 0.25f),
        Accent = SpriteArt.Green,
        Quiet = SpriteArt.Steel.Darken(0.2f),
    };

    private static SlicedSprite Sliced(ArtImage art)
    {
        var sprite = ArtLibrary.Shared.Sprite(art);
        var b = ArtLibrary.Shared.Border(art.Name);
        // The edges go in as left, bottom, right, top; another order would stretch the wrong
        // parts.
        return new SlicedSprite(sprite, new Vector4(b.Left, b.Bottom, b.Right, b.Top));
    }
}

using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Orvane.Shop;

/// <summary>
/// Gives a skin piece its picture. On a goal it also hides the picture of the glass it sits in, so the skin's
/// vessel shows in the glass's place (the glass keeps its walls).
/// </summary>
public class SkinSprite : Component
{
    public SkinArtKind art;
    /// <summary>The renderer to draw on; this object's own when unset.</summary>
    public SpriteRenderer? target;
    public bool hideContainer;

    private static readonly Color SaltColor = Color.FromBytes(0xFF, 0xFB, 0xF2);
    private static readonly Color PepperColor = Color.FromBytes(0x24, 0x21, 0x2B);

    protected override void OnCreate()
    {
        if ((target ?? GetComponent<SpriteRenderer>()) is { } r && Sprite(art) is { } sprite) r.Sprite = sprite;
        if (hideContainer && FindContainerPicture() is { } glass) glass.Enabled = false;
    }

    /// <summary>The glass picture of the nearest parent that carries one.</summary>
    private SpriteRenderer? FindContainerPicture() => GlassAbove(Transform)?.SceneObject.GetComponent<SpriteRenderer>();

    /// <summary>The glass a skin piece stands in: the nearest parent that carries a glass picture.</summary>
    public static Transform? GlassAbove(Transform piece)
    {
        for (var t = piece.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<GameplaySprite>() is { art: GameplayArtKind.Glass } && t.SceneObject.GetComponent<SpriteRenderer>() is not null)
                return t;
        return null;
    }

    public static Sprite? Sprite(SkinArtKind kind) => kind switch
    {
        SkinArtKind.Jar => Make("skin_jar", SpriteArt.JarVessel),
        SkinArtKind.Beaker => Make("skin_beaker", SpriteArt.BeakerVessel),
        SkinArtKind.Fishbowl => Make("skin_fishbowl", SpriteArt.FishbowlVessel),
        SkinArtKind.JarSalt => Dispenser(SpriteArt.Dispenser.SpiceJar, SaltColor, SpriteArt.Gold, "skin_jar_salt"),
        SkinArtKind.JarPepper => Dispenser(SpriteArt.Dispenser.SpiceJar, PepperColor, SpriteArt.Red, "skin_jar_pepper"),
        SkinArtKind.TubeSalt => Dispenser(SpriteArt.Dispenser.TestTube, SaltColor, Color.FromBytes(0x4F, 0x9D, 0xDE), "skin_tube_salt"),
        SkinArtKind.TubePepper => Dispenser(SpriteArt.Dispenser.TestTube, PepperColor, Color.FromBytes(0xF2, 0x8C, 0x28), "skin_tube_pepper"),
        SkinArtKind.GlobeSalt => Dispenser(SpriteArt.Dispenser.Globe, SaltColor, Color.FromBytes(0x2E, 0xC4, 0xB6), "skin_globe_salt"),
        SkinArtKind.GlobePepper => Dispenser(SpriteArt.Dispenser.Globe, PepperColor, Color.FromBytes(0x7A, 0x4A, 0x32), "skin_globe_pepper"),
        _ => null,
    };

    private static Sprite Make(string name, Func<ArtImage> draw) => ArtLibrary.Shared.Sprite(name, draw, SpriteArt.SkinPixelsPerUnit);

    private static Sprite Dispenser(SpriteArt.Dispenser kind, Color contents, Color cap, string name) =>
        Make(name, () => SpriteArt.SkinDispenser(kind, contents, cap, name));
}

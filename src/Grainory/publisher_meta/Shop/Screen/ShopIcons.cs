using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Tavelo.Grainory;

namespace Orvane.Shop.UI;

/// <summary>Tile icons for items authored without one: an ink's stroke in its colour, a skin's own salt goal picture.</summary>
public static class ShopIcons
{
    public static void FillMissing(GameEngine engine)
    {
        if (!Shop.IsInit) return;
        foreach (var category in Shop.GetCategories())
            foreach (var page in category.pages)
                foreach (var item in Shop.GetItems(page.identifier))
                    item.Config.icon ??= IconOf(engine, item.Config);
    }

    private static Sprite? IconOf(GameEngine engine, ItemConfig config) => config switch
    {
        ItemConfigCustomInk ink => ArtLibrary.Shared.Sprite(SpriteArt.InkStroke(ink.inkColor)),
        ItemConfigCustomSkin { goals: { Length: > 0 } goals } => GoalPicture(engine, goals[0]),
        _ => null,
    };

    /// <summary>The picture a goal template shows: its skin's vessel, else the plain glass it sits in.</summary>
    private static Sprite? GoalPicture(GameEngine engine, Grainory.Engine.Assets.Template template)
    {
        var copy = engine.Batch(() => engine.Instantiate(template));
        try
        {
            var skin = copy.GetComponentsInChildren<SkinSprite>(includeInactive: true).Select(s => s.GetComponent<SpriteRenderer>()?.Sprite).FirstOrDefault(s => s is not null);
            return skin ?? GameplayArt.Sprite(GameplayArtKind.Glass);
        }
        finally { engine.DestroyNow(copy); }
    }
}

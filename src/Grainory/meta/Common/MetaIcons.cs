/*
 * Maps booster and upgrade ids and reward kinds to sprites, each drawn at size 128 and obtained
 * from the shared art library under the image's name.
 */
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Rendering;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The meta-game's icons, drawn once by the art library and shared.</summary>
public static class MetaIcons
{
    public static Sprite Coin => Of(SpriteArt.Coin);
    public static Sprite Ticket => Of(SpriteArt.Ticket);
    public static Sprite Heart => Of(SpriteArt.Heart);
    /// <summary>
    /// Multiplied before the integer division: 128 * 4 / 5 gives a height of 102, while 4 / 5 on
    /// its own would be 0.
    /// </summary>
    public static Sprite Chest => Of(size => SpriteArt.Chest(size, size * 4 / 5));
    public static Sprite Wheel => Of(size => SpriteArt.WheelRim(8, size));

    /// <summary>
    /// Ids are matched exactly, case included, and any other id gets the ticket instead of failing.
    /// </summary>
    public static Sprite Booster(string id) => id switch
    {
        "FREEZE" => Of(SpriteArt.Snowflake),
        "SHRINK" => Of(SpriteArt.ShrinkArrows),
        "STEEL" => Of(SpriteArt.SteelBar),
        _ => Ticket,
    };

    public static Sprite Upgrade(string id) => id == "EARNINGS" ? Of(SpriteArt.CoinStack) : Of(SpriteArt.MovesPlus);

    /// <summary>An icon for every reward kind, for a scene that ships no icon table of its own.</summary>
    public static List<IconRewardData> RewardIcons() =>
    [
        new() { _type = InventoryTypes.EInventoryType.Coin, _icon = Coin },
        new() { _type = InventoryTypes.EInventoryType.SpinWheelTickets, _icon = Ticket },
        new() { _type = InventoryTypes.EInventoryType.BoosterFreeze, _icon = Booster("FREEZE") },
        new() { _type = InventoryTypes.EInventoryType.BoosterSteel, _icon = Booster("STEEL") },
        new() { _type = InventoryTypes.EInventoryType.BoosterShrink, _icon = Booster("SHRINK") },
    ];

    /// <summary>
    /// The draw function runs on each call, because the image's name is the key given to the
    /// library. Keep the sprite in a field rather than reading these properties every frame.
    /// </summary>
    private static Sprite Of(Func<int, ArtImage> draw)
    {
        var image = draw(128);
        return ArtLibrary.Shared.Sprite(image.Name, () => image);
    }
}

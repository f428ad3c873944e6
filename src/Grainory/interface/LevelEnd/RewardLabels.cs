using System.Globalization;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// The level end's coin labels, with the coin drawn inline by the text renderer, and the inline sprite table
/// that holds that coin ("CoinUI", first in the table, so <c>&lt;sprite=0&gt;</c> names it too).
/// </summary>
public static class RewardLabels
{
    public const string CoinSpriteName = "CoinUI";
    public const string CoinTag = "<sprite name=\"" + CoinSpriteName + "\">";

    private static SpriteAsset? s_sprites;

    /// <summary>The inline sprites of the interface's texts; built once, the art is shared by every run.</summary>
    public static SpriteAsset Sprites => s_sprites ??= new SpriteAsset(ArtLibrary.Shared.Sprite(CoinSpriteName, () => SpriteArt.Coin()));

    /// <summary>Makes <see cref="Sprites"/> the table of every text that names none.</summary>
    public static void UseAsDefault() => SpriteAsset.Default ??= Sprites;

    /// <summary>The amount the level earned: the coin, then the number.</summary>
    public static string Amount(int coins) => CoinTag + Number(coins);

    /// <summary>The claim and no-thanks labels and the count-up: "+8", two blanks, the coin.</summary>
    public static string Claim(int coins) => "+" + Number(coins) + "  " + CoinTag;

    /// <summary>The video button: the coin, then "X5".</summary>
    public const string ClaimX5 = CoinTag + "X5";

    /// <summary>The wheel's claim button: the translated claim word and the multiplier under the arrow, larger.</summary>
    public static string WheelClaim(string claim, string prefix, int multiplier, string suffix) =>
        claim + "<size=+10> " + prefix + Number(multiplier) + suffix + "</size>";

    /// <summary>The wheel's coin total: the number, three blanks, the table's first sprite.</summary>
    public static string WheelCoins(int coins) => Number(coins) + "   <sprite=0>";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

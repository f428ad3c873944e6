/// <summary>The inventory entry names of the game (stored keys; the coin entry is the wallet's balance) and the reward kinds.</summary>
public static class InventoryTypes
{
    public const string Coin = OrvanePackages.Other.Currency.Wallet.BalanceKey;
    public const string Coins = Coin;
    public const string SpinWheelTickets = "SpinWheelTickets";
    public const string BoosterFreeze = "OrvaneBoosterCountFREEZE";
    public const string BoosterSteel = "OrvaneBoosterCountSTEEL";
    public const string BoosterShrink = "OrvaneBoosterCountSHRINK";

    public enum EInventoryType
    {
        Coin = 0,
        SpinWheelTickets = 1,
        BoosterFreeze = 2,
        BoosterSteel = 3,
        BoosterShrink = 4,
    }

    public static string GetInventoryId(EInventoryType type) => type switch
    {
        EInventoryType.Coin => Coin,
        EInventoryType.SpinWheelTickets => SpinWheelTickets,
        EInventoryType.BoosterFreeze => BoosterFreeze,
        EInventoryType.BoosterSteel => BoosterSteel,
        EInventoryType.BoosterShrink => BoosterShrink,
        _ => type.ToString(),
    };

    /// <summary>The entry that pays a wheel prize; a respin or an empty prize gives its own name, which names no entry.</summary>
    public static string GetInventoryIdByWheelRewardType(SpinningWheelRewardType type) => type switch
    {
        SpinningWheelRewardType.Coin or SpinningWheelRewardType.Jackpot => Coin,
        SpinningWheelRewardType.BoosterFreeze => BoosterFreeze,
        SpinningWheelRewardType.BoosterSteel => BoosterSteel,
        SpinningWheelRewardType.BoosterShrink => BoosterShrink,
        _ => type.ToString(),
    };
}

/// <summary>The kind of a prize on the prize wheel.</summary>
public enum SpinningWheelRewardType
{
    Coin = 0,
    BoosterFreeze = 1,
    BoosterSteel = 2,
    BoosterShrink = 3,
    Jackpot = 4,
    Respin = 5,
    None = 6,
}

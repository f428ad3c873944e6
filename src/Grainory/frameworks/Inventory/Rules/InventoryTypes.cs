/// <summary>The inventory entry names of the game (they are stored keys) and the reward kinds.</summary>
public static class InventoryTypes
{
    public const string Coins = "Orvane.Currency.Current";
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
}

namespace Tavelo.Grainory;

/// <summary>What the chest popup is opened with.</summary>
public sealed class UnlockChestScreenProperties
{
    /// <summary>1: the chest animation; 0: unlock the chest.</summary>
    public int ChestState;
    public Action? ChestFinishesCb;
    public Action? ChestClaimedCb;
    public int RemainingBalls;
}

/// <summary>The chest popup. Until the chest room is built, its animation finishes at once.</summary>
public static class UnlockChestPopup
{
    public static UnlockChestScreenProperties? LastOpened { get; private set; }

    public static void Open(UnlockChestScreenProperties properties)
    {
        LastOpened = properties;
        properties.ChestFinishesCb?.Invoke();
    }
}

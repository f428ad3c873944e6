using Halcyra.InventoryFramework;

namespace Tavelo.Grainory;

/// <summary>The prize-wheel manager: for now it only keeps the screen frame and the inventory it is given.</summary>
public class DailyRewardWheelManager
{
    public const int UnlockLevel = 3;

    public object? UIFrame { get; private set; }
    public InventoryManager? Inventory { get; private set; }
    public bool IsInitialized { get; private set; }

    public void Initialize(object? uiFrame, InventoryManager inventoryManager)
    {
        UIFrame = uiFrame;
        Inventory = inventoryManager;
        IsInitialized = true;
    }
}

using Halcyra.InventoryFramework;
using Halcyra.UIFramework;

namespace Tavelo.Grainory;

/// <summary>The prize-wheel manager: for now it only keeps the screen frame and the inventory it is given.</summary>
public class DailyRewardWheelManager
{
    public const int UnlockLevel = 3;

    public UIFrame? UIFrame { get; private set; }
    public InventoryManager? Inventory { get; private set; }
    public bool IsInitialized { get; private set; }

    public void Initialize(UIFrame uiFrame, InventoryManager inventoryManager)
    {
        UIFrame = uiFrame;
        Inventory = inventoryManager;
        IsInitialized = true;
    }
}

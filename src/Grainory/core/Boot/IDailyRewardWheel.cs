using Halcyra.InventoryFramework;
using Halcyra.UIFramework;

namespace Tavelo.Internal;

/// <summary>The prize wheel as boot sees it: initialised once the flags are filled. The installer binds the meta-game's.</summary>
public interface IDailyRewardWheel
{
    void Initialize(UIFrame uiFrame, InventoryManager inventoryManager);
}

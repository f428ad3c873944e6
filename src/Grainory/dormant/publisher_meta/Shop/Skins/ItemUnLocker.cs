using Grainory.Engine.Scenes;

namespace Orvane.Shop.Demo;

/// <summary>Button handlers that unlock or lock every item.</summary>
public class ItemUnLocker : Component
{
    public void UnlockAllItems() => Shop.UnlockAllItems();
    public void LockAllItems() => Shop.LockAllItems();
}

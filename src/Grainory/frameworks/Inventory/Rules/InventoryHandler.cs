using Halcyra.InventoryFramework;

/// <summary>The game's inventory rules: every entry starts at 0 and never goes below it.</summary>
public sealed class InventoryHandler : IInventoryHandler
{
    public int GetInitialAmount(string type) => 0;

    public int Clamp(string type, int amount) => amount < 0 ? 0 : amount;
}

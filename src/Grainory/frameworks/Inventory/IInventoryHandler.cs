namespace Halcyra.InventoryFramework;

/// <summary>The game's inventory rules: the amount of a new entry and the amount actually allowed.</summary>
public interface IInventoryHandler
{
    int GetInitialAmount(string type);
    int Clamp(string type, int amount);
}

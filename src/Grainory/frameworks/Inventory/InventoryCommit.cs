namespace Halcyra.InventoryFramework;

/// <summary>A saved change not yet applied to the visible copy.</summary>
public sealed class InventoryCommit(string inventoryType, int amountToAdd)
{
    public string InventoryType { get; } = inventoryType;
    public int AmountToAdd { get; } = amountToAdd;
}

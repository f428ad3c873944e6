namespace Halcyra.InventoryFramework;

/// <summary>One change of a visible amount.</summary>
public readonly record struct InventoryChangeInfo(string Type, int PreviousAmount, int CurrentAmount);

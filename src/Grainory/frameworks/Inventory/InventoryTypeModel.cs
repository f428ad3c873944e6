/*
 * Holds one inventory entry; InventoryData's Clone makes new ones, so stored and visible amounts
 * move separately.
 */
namespace Halcyra.InventoryFramework;

/// <summary>One named amount.</summary>
public sealed class InventoryTypeModel
{
    public string Id = "";
    public int Amount;
}

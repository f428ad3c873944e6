using Grainory.Engine.Logging;

namespace Orvane.Shop;

/// <summary>Writes the item progress, then the pre-selection. A failed write is logged; the previous file stays whole.</summary>
public static class ShopSaveFiles
{
    public const string ItemListName = "itemProgresses";
    public const string PreSelectedListName = "preSelectedItemDataList";

    public static void Write(ShopRuntimeData data)
    {
        try
        {
            DataReader.WriteJsonListToFile(data.CollectProgress(), ItemListName, ShopRuntimeData.ItemFileName);
            DataReader.WriteJsonListToFile(data.CollectPreSelection(), PreSelectedListName, ShopRuntimeData.PreSelectedItemFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the shop could not be saved: {e.Message}");
        }
    }
}

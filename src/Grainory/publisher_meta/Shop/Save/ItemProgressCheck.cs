using System.Globalization;
using Grainory.Engine.Logging;

namespace Orvane.Shop;

/// <summary>Saved item progress brought into range as it is read; each change is logged with the file and the item.</summary>
public static class ItemProgressCheck
{
    private static string File => DataReader.FileNameOf(ShopRuntimeData.ItemFileName);

    /// <summary>A record of an item not loaded: a value that is not a number (NaN, an infinity) reads as 0.</summary>
    public static void Repair(ItemProgress record)
    {
        if (double.IsFinite(record.currentValue)) return;
        Log.Warning($"{File}: item {record.configId} has currentValue {record.currentValue.ToString(CultureInfo.InvariantCulture)}; it is read as 0");
        record.currentValue = 0;
        record.isUsed = false;
    }

    /// <summary>Against the item's config: a value that is not a number is the item's start, one below 0 is 0, and an item not owned is not worn.</summary>
    public static void Fit(ItemProgress record, ItemConfig config)
    {
        if (!double.IsFinite(record.currentValue))
        {
            Log.Warning($"{File}: item {record.configId} has currentValue {record.currentValue.ToString(CultureInfo.InvariantCulture)}; it is read as {config.baseValue.ToString(CultureInfo.InvariantCulture)}");
            record.currentValue = config.baseValue;
        }
        if (record.currentValue < 0)
        {
            Log.Warning($"{File}: item {record.configId} has currentValue {record.currentValue.ToString(CultureInfo.InvariantCulture)}; it is read as 0");
            record.currentValue = 0;
        }
        if (record.isUsed && record.currentValue < config.maxValue)
        {
            Log.Warning($"{File}: item {record.configId} is marked used but is not owned; it is not worn");
            record.isUsed = false;
        }
    }
}

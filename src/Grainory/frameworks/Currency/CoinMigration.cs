using System.Text.Json;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// Older saves could hold the coins only in the inventory record's coin entry ("InventoryData" →
/// "Orvane.Currency.Current"). When the stored balance is absent, that amount becomes the balance, once.
/// </summary>
public static class CoinMigration
{
    public const string InventoryRecordKey = "InventoryData";

    public static void Migrate(KeyValueStore store)
    {
        if (store.HasKey(CurrencyManager.MONEY_PREF)) return;
        if (InventoryCoins(store) is not { } coins || coins <= 0) return;
        store.SetInt(CurrencyManager.MONEY_PREF, coins);
        Log.Info($"{KeyValueStore.FileName}: '{CurrencyManager.MONEY_PREF}' taken from the inventory record's {coins} coins");
    }

    private static int? InventoryCoins(KeyValueStore store)
    {
        var text = store.GetString(InventoryRecordKey);
        if (text.Length == 0) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.TryGetProperty("Models", out var models) && models.ValueKind == JsonValueKind.Object
                && models.TryGetProperty(CurrencyManager.MONEY_PREF, out var entry) && entry.ValueKind == JsonValueKind.Object
                && entry.TryGetProperty("Amount", out var amount) && amount.TryGetInt32(out var coins) ? coins : null;
        }
        catch (JsonException)
        {
            // A damaged record is reported by the inventory's own load; there is nothing to take from it.
            return null;
        }
    }
}

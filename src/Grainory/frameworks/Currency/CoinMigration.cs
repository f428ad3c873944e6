using System.Text.Json;
using System.Text.Json.Nodes;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// Older saves kept a second copy of the coins in the inventory record's coin entry ("InventoryData" →
/// "Orvane.Currency.Current"), and some only there. That entry is read once: when the stored balance is absent
/// its amount becomes the balance, and either way the entry leaves the record, so only the balance key holds
/// coins from then on.
/// </summary>
public static class CoinMigration
{
    public const string InventoryRecordKey = "InventoryData";

    public static void Migrate(KeyValueStore store)
    {
        if (InventoryRecordWithCoins(store) is not { } record) return;
        var models = record["Models"]!.AsObject();
        var coins = models[Wallet.BalanceKey] is JsonObject entry && entry["Amount"] is JsonValue amount && amount.TryGetValue<int>(out var n) ? n : 0;
        if (!store.HasKey(Wallet.BalanceKey) && coins > 0)
        {
            store.SetInt(Wallet.BalanceKey, coins);
            Log.Info($"{KeyValueStore.FileName}: '{Wallet.BalanceKey}' taken from the inventory record's {coins} coins");
        }
        models.Remove(Wallet.BalanceKey);
        store.SetString(InventoryRecordKey, record.ToJsonString());
    }

    /// <summary>The stored inventory record when it holds a coin entry; null otherwise, or when it does not parse.</summary>
    private static JsonObject? InventoryRecordWithCoins(KeyValueStore store)
    {
        var text = store.GetString(InventoryRecordKey);
        if (text.Length == 0) return null;
        try
        {
            return JsonNode.Parse(text) is JsonObject record && record["Models"] is JsonObject models && models.ContainsKey(Wallet.BalanceKey)
                ? record : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // A damaged record is reported by the inventory's own load; there is nothing to take from it.
            return null;
        }
    }
}

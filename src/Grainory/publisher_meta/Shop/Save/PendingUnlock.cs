using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Logging;

namespace Orvane.Shop;

/// <summary>
/// The unlock a payment is for, written into the saved game with the debit itself: the coins and the item's
/// progress live in two files, and a run that ends between the two writes leaves this mark, so the next start
/// gives the item that was paid for. The mark is "item id:amount before the payment"; an item that has grown
/// since is taken as given.
/// </summary>
public static class PendingUnlock
{
    public const string Key = "Orvane.Shop.PendingUnlock";

    /// <summary>Marks the page's pre-selected item as paid for; the payment's own save writes the mark.</summary>
    public static void Begin(Item? item)
    {
        if (item is null || GameEngine.CurrentOrNull is not { } engine) return;
        engine.Store.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{item.Id}:{item.Amount}"));
    }

    /// <summary>The unlock is saved (or the payment was refused): the mark goes.</summary>
    public static void End()
    {
        if (GameEngine.CurrentOrNull is not { } engine || !engine.Store.HasKey(Key)) return;
        engine.Store.DeleteKey(Key);
        engine.Store.Save();
    }

    /// <summary>
    /// At the shop's start: an unlock paid for and not saved is given now, <paramref name="save"/> writes it, and
    /// the mark goes. The item given, or null.
    /// </summary>
    public static Item? Replay(IEnumerable<Item> items, Action save)
    {
        if (GameEngine.CurrentOrNull is not { } engine || !engine.Store.HasKey(Key)) return null;
        var mark = engine.Store.GetString(Key);
        var parts = mark.Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var before))
        {
            Log.Error($"{KeyValueStoreFile}: '{Key}' is unreadable ('{mark}'); it is dropped");
            End();
            return null;
        }
        if (items.FirstOrDefault(i => i.Id == id) is not { } item)
        {
            // The item is not in this run's catalogue: the mark waits for a run that has it.
            Log.Warning($"{KeyValueStoreFile}: '{Key}' names item {id}, which the shop did not load; it is kept for a later start");
            return null;
        }
        if (item.Amount > before)
        {
            End();
            return null;
        }
        item.Amount = before + 1;
        Log.Info($"item {id}, paid for in the last run, is unlocked now");
        save();
        End();
        return item;
    }

    private const string KeyValueStoreFile = Grainory.Engine.Storage.KeyValueStore.FileName;
}

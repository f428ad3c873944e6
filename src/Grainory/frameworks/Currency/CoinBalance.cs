using System.Globalization;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// The arithmetic and the reading of the stored coin balance: sums stop at <see cref="int.MaxValue"/> instead of
/// wrapping to a negative balance, a stored balance below 0 reads (and is stored again) as 0, and a balance entry
/// that holds no whole number is set aside, with a line in the log each time.
/// </summary>
public static class CoinBalance
{
    /// <summary>Where a balance entry that holds no whole number is kept, as it was, for a look by hand.</summary>
    public const string DamagedKey = Wallet.BalanceKey + ".damaged";

    /// <summary>The balance plus <paramref name="amount"/> (whole coins), held between 0 and int.MaxValue.</summary>
    public static int Add(int balance, double amount)
    {
        if (double.IsNaN(amount)) return balance;
        var sum = (double)balance + Math.Truncate(amount);
        return sum >= int.MaxValue ? int.MaxValue : sum <= 0 ? 0 : (int)sum;
    }

    /// <summary>The stored balance; a negative one is repaired to 0 and logged.</summary>
    public static int Read(KeyValueStore store)
    {
        var stored = store.GetInt(Wallet.BalanceKey);
        if (stored >= 0) return stored;
        Log.Warning($"{KeyValueStore.FileName}: '{Wallet.BalanceKey}' is {stored}; a balance is never below 0, it is read as 0");
        store.SetInt(Wallet.BalanceKey, 0);
        return 0;
    }

    /// <summary>
    /// A balance entry written as text or a fraction is no balance: it moves to <see cref="DamagedKey"/> and the
    /// balance key is left free, so an older copy of the coins can still come through and nothing reads it as 0.
    /// </summary>
    public static void SetAsideIfDamaged(KeyValueStore store)
    {
        if (!store.HasKey(Wallet.BalanceKey) || HoldsInt(store, Wallet.BalanceKey)) return;
        var text = store.GetString(Wallet.BalanceKey, store.GetFloat(Wallet.BalanceKey).ToString("R", CultureInfo.InvariantCulture));
        store.SetString(DamagedKey, text);
        store.DeleteKey(Wallet.BalanceKey);
        Log.Error($"{KeyValueStore.FileName}: '{Wallet.BalanceKey}' holds '{LogText.Shorten(text, 60)}', not a whole number of coins; " +
            $"it was moved to '{DamagedKey}' and the balance is read from the older copy, if any, or starts at 0");
    }

    // Only an int entry answers both defaults with the same value.
    private static bool HoldsInt(KeyValueStore store, string key) => store.GetInt(key, 0) == store.GetInt(key, 1);
}

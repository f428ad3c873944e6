using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// The arithmetic of the coin balance: sums stop at <see cref="int.MaxValue"/> instead of wrapping to a negative
/// balance, and a stored balance below 0 reads (and is stored again) as 0, with a line in the log.
/// </summary>
public static class CoinBalance
{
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
        var stored = store.GetInt(CurrencyManager.MONEY_PREF);
        if (stored >= 0) return stored;
        Log.Warning($"{KeyValueStore.FileName}: '{CurrencyManager.MONEY_PREF}' is {stored}; a balance is never below 0, it is read as 0");
        store.SetInt(CurrencyManager.MONEY_PREF, 0);
        return 0;
    }
}

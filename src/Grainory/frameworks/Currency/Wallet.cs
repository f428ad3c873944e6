using System.Runtime.CompilerServices;
using Grainory.Engine.Storage;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// The player's coins, one per engine: the balance lives in the key-value store under
/// <see cref="CurrencyManager.MONEY_PREF"/> and every change goes through <see cref="Add"/> or <see cref="Spend"/>,
/// which tell <see cref="Changed"/>. While a coin flight holds the wallet (<see cref="Hold"/>), coins still reach the
/// balance as they land, but the listeners that save (<see cref="Stored"/>) hear the flight's sum once, at its end.
/// </summary>
public sealed class Wallet
{
    private static readonly ConditionalWeakTable<GameEngine, Wallet> s_wallets = new();

    private readonly KeyValueStore _store;
    private int _holds;
    private int _unstored;

    private Wallet(KeyValueStore store)
    {
        _store = store;
        CoinMigration.Migrate(store);
    }

    /// <summary>The wallet of <paramref name="engine"/>; its first use takes in an old save's coins.</summary>
    public static Wallet Of(GameEngine engine) => s_wallets.GetValue(engine, static e => new Wallet(e.Store));

    /// <summary>Raised with the balance before and after every change, once the balance holds its new value.</summary>
    public event Action<int, int>? Changed;

    /// <summary>
    /// Raised with what the balance grew (or shrank) by since it was last told, outside any flight: the listeners
    /// that keep a stored copy (the inventory's coin entry, whose save writes the prefs file) write once per change.
    /// </summary>
    public event Action<int>? Stored;

    public int Balance => CoinBalance.Read(_store);

    /// <summary>Adds whole coins; a negative amount takes coins away, stopping at 0.</summary>
    public void Add(int coins) => Set(CoinBalance.Add(Balance, coins));

    /// <summary>Takes <paramref name="coins"/> when the balance holds them; false (and nothing taken) otherwise.</summary>
    public bool Spend(int coins)
    {
        if (coins < 0 || coins > Balance) return false;
        Set(Balance - coins);
        return true;
    }

    /// <summary>Sets the balance (at least 0), as the developer tools and a flight's last step do.</summary>
    public void Set(int balance)
    {
        var before = Balance;
        var after = Math.Max(0, balance);
        _store.SetInt(CurrencyManager.MONEY_PREF, after);
        _unstored += after - before;
        if (_holds == 0 && _unstored != 0) Store();
        Changed?.Invoke(before, after);
    }

    /// <summary>Holds back the saving listeners until the returned hold is released (a coin flight's landings).</summary>
    public IDisposable Hold()
    {
        _holds++;
        return new Release(this);
    }

    private void Store()
    {
        var delta = _unstored;
        _unstored = 0;
        Stored?.Invoke(delta);
    }

    private sealed class Release(Wallet wallet) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--wallet._holds == 0 && wallet._unstored != 0) wallet.Store();
        }
    }
}

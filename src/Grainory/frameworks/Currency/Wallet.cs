using Grainory.Engine;
using Grainory.Engine.Storage;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// The player's coins, one per engine (held in its service container): the one stored balance is the key-value
/// store's <see cref="BalanceKey"/>, every change goes through <see cref="Add"/>, <see cref="Spend"/> or
/// <see cref="Set"/>, which tell <see cref="Changed"/> and write the prefs file. While a coin flight holds the
/// wallet (<see cref="Hold"/>), coins still reach the balance and its listeners as they land, but the file is
/// written once, when the last hold is released.
/// </summary>
public sealed class Wallet
{
    /// <summary>The store key of the balance: the only place coins are kept.</summary>
    public const string BalanceKey = "Orvane.Currency.Current";

    private readonly KeyValueStore _store;
    private int _holds;
    private bool _unsaved;

    private Wallet(KeyValueStore store)
    {
        _store = store;
        CoinBalance.SetAsideIfDamaged(store);
        CoinMigration.Migrate(store);
    }

    /// <summary>The wallet of <paramref name="engine"/>; its first use repairs a damaged balance and takes in an old save's coins.</summary>
    public static Wallet Of(GameEngine engine) => engine.Services.Get(() => new Wallet(engine.Store));

    /// <summary>Raised with the balance before and after every change, once the balance holds its new value.</summary>
    public event Action<int, int>? Changed;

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
        if (after != before)
        {
            _store.SetInt(BalanceKey, after);
            _unsaved = true;
            if (_holds == 0) Save();
        }
        Changed?.Invoke(before, after);
    }

    /// <summary>Holds back the file write until the returned hold is released (a coin flight's landings).</summary>
    public IDisposable Hold()
    {
        _holds++;
        return new Release(this);
    }

    private void Save()
    {
        if (!_unsaved) return;
        _unsaved = false;
        _store.Save();
    }

    private sealed class Release(Wallet wallet) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--wallet._holds == 0) wallet.Save();
        }
    }
}

using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// The scene's way into the <see cref="Wallet"/>: it tells its listener lists of every change of the balance,
/// whoever made it, and lends the coin icon to the views.
/// </summary>
[Service(KeepFirst = true)]
public sealed class CurrencyManager : Component
{
    public const string MONEY_PREF = Wallet.BalanceKey;

    public readonly List<Action> OnValueChanged = [];
    public readonly List<Action> OnAdd = [];
    public readonly List<Action> OnSpend = [];
    public Sprite? Icon;

    public static CurrencyManager? Instance => Service<CurrencyManager>.Instance;

    /// <summary>The balance of the engine's <see cref="Wallet"/>; setting it adds or removes the difference.</summary>
    public int CurrentCoins
    {
        get => Wallet.Balance;
        set
        {
            var balance = CurrentCoins;
            if (value > balance) Add(value - balance);
            else Remove(balance - value);
        }
    }

    private Wallet Wallet => Wallet.Of(Engine);
    private Wallet? _heard;

    protected override void OnCreate()
    {
        // The run has one: a later copy (a scene loaded again) leaves at once.
        if (Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        _heard = Wallet;
        _heard.Changed += Tell;
    }

    protected override void OnDestroyed()
    {
        if (_heard is not null) _heard.Changed -= Tell;
        _heard = null;
    }

    public void Add(int val) => Wallet.Add(val);

    public void Remove(int val)
    {
        // Taking more than the balance stops at 0; taking nothing still tells the listeners.
        if (val <= 0) Wallet.Set(Wallet.Balance);
        else Wallet.Add(-val);
    }

    public void ResetAllCurrencies() => Engine.Store.DeleteKey(MONEY_PREF);

    private void Tell(int before, int after)
    {
        Raise(after > before ? OnAdd : OnSpend);
        Raise(OnValueChanged);
    }

    private static void Raise(List<Action> handlers)
    {
        foreach (var handler in handlers.ToArray()) handler();
    }
}

using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// The scene's way into the <see cref="Wallet"/>: it mirrors the balance into the inventory entry of the same name
/// and tells its listener lists of every change, whoever made it.
/// </summary>
public sealed class CurrencyManager : Component
{
    public const string MONEY_PREF = "Orvane.Currency.Current";

    private static CurrencyManager? _instance;

    [Inject] private InventoryManager _inventoryManager = null!;
    public readonly List<Action> OnValueChanged = [];
    public readonly List<Action> OnAdd = [];
    public readonly List<Action> OnSpend = [];
    public Sprite? Icon;

    public static CurrencyManager? Instance
    {
        get
        {
            if (!_instance.Exists()) _instance = Engine.CurrentOrNull?.FindFirst<CurrencyManager>();
            return _instance;
        }
    }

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

    protected override void OnCreate()
    {
        if (_instance.Exists() && _instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        _instance = this;
        Wallet.Stored += Mirror;
        Wallet.Changed += Tell;
    }

    protected override void OnDestroyed()
    {
        if (_instance != this) return;
        Wallet.Stored -= Mirror;
        Wallet.Changed -= Tell;
    }

    public void Add(int val) => Wallet.Add(val);

    public void Remove(int val)
    {
        // Taking more than the balance stops at 0; taking nothing still tells the listeners.
        if (val <= 0) Wallet.Set(Wallet.Balance);
        else Wallet.Add(-val);
    }

    public void ResetAllCurrencies() => Engine.Store.DeleteKey(MONEY_PREF);

    // The inventory keeps its copy of the balance; its save writes the prefs file, once per change or flight.
    private void Mirror(int delta) => _inventoryManager.AddAndSync(MONEY_PREF, delta);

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

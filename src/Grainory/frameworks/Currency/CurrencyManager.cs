using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;

namespace OrvanePackages.Other.Currency;

/// <summary>
/// The coin balance: one integer in the key-value store, mirrored into the inventory entry of the same name
/// on every change. Readers of the balance read the store.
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

    public int CurrentCoins
    {
        get => CoinBalance.Read(Engine.Store);
        set
        {
            var balance = CurrentCoins;
            if (value > balance) Add(value - balance);
            else Remove(balance - value);
        }
    }

    protected override void OnCreate()
    {
        if (_instance.Exists() && _instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    public void Add(int val)
    {
        // A negative addition is a removal, which stops at 0 like the inventory copy does.
        if (val < 0)
        {
            Remove(-val);
            return;
        }
        var balance = CurrentCoins;
        var added = CoinBalance.Add(balance, val);
        val = added - balance;
        Engine.Store.SetInt(MONEY_PREF, added);
        _inventoryManager.AddAndSync(MONEY_PREF, val);
        Raise(OnAdd);
        Raise(OnValueChanged);
    }

    public void Remove(int val)
    {
        var balance = CurrentCoins;
        if (val > balance) val = balance;
        Engine.Store.SetInt(MONEY_PREF, balance - val);
        _inventoryManager.AddAndSync(MONEY_PREF, -val);
        Raise(OnSpend);
        Raise(OnValueChanged);
    }

    public void ResetAllCurrencies() => Engine.Store.DeleteKey(MONEY_PREF);

    private static void Raise(List<Action> handlers)
    {
        foreach (var handler in handlers.ToArray()) handler();
    }
}

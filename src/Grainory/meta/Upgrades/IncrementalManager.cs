using Grainory.Engine;
using Grainory.Engine.Scenes;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The upgrade tracks of the menu: loads them, pays for steps from the coin balance and tells the buttons when money changes.</summary>
public class IncrementalManager : QvBehaviour
{
    private static readonly EngineScoped<IncrementalManager?> s_instance = new();

    public List<IncrementalConfig> IncrementalConfigs = [];
    public event Action? OnMoneyChanged;

    private CurrencyManager? _coins;
    private bool _created;

    public static IncrementalManager? Instance
    {
        get
        {
            if (s_instance.Value.Exists()) return s_instance.Value;
            s_instance.Value = GameEngine.CurrentOrNull?.FindFirst<IncrementalManager>();
            s_instance.Value?.Create();
            return s_instance.Value;
        }
    }

    protected override void OnCreate() => Create();

    private void Create()
    {
        if (_created) return;
        _created = true;
        s_instance.Value = this;
        foreach (var config in IncrementalConfigs) config.Init();
    }

    // One forwarder on the balance, so buttons that start listening later (a panel opened afterwards) hear it too.
    protected override void OnFirstFrame()
    {
        _coins = CurrencyManager.Instance;
        _coins?.OnValueChanged.Add(OnMoneyHasChanged);
    }

    protected override void OnDestroyed()
    {
        if (_coins.Exists()) _coins!.OnValueChanged.Remove(OnMoneyHasChanged);
        _coins = null;
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public static int GetMoney() => Wallet.Of(GameEngine.Current).Balance;

    /// <summary>Spends from the balance, stopping at 0.</summary>
    public static void UseMoney(int amount) => Wallet.Of(GameEngine.Current).Add(-Math.Max(0, amount));

    public static int GetCurrentLevel() => CurrentLevel.instance?.currentLevel ?? 1;

    public void OnMoneyHasChanged() => OnMoneyChanged?.Invoke();

    public void ClearSave()
    {
        foreach (var config in IncrementalConfigs) config.ClearSave();
    }
}

using Grainory.Engine;
using Grainory.Engine.Scenes;
using OrvanePackages.Other.Currency;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The upgrade tracks of the menu: loads them, pays for steps from the coin balance and tells the buttons when money changes.</summary>
[Service]
public class IncrementalManager : QvBehaviour
{

    public List<IncrementalConfig> IncrementalConfigs = [];
    public event Action? OnMoneyChanged;

    private CurrencyManager? _coins;
    private bool _created;

    // One built in the same batch may be read before its creation hook runs: it sets itself up on that read.
    public static IncrementalManager? Instance =>
        Service<IncrementalManager>.Instance ?? GameEngine.CurrentOrNull?.FindFirst<IncrementalManager>()?.Create();

    protected override void OnCreate() => Create();

    private IncrementalManager Create()
    {
        if (_created) return this;
        _created = true;
        foreach (var config in IncrementalConfigs) config.Init();
        return this;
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

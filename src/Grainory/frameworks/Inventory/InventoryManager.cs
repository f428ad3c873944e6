using Grainory.Engine;
using Halcyra.InjectionFramework;
using OrvanePackages.Other.Currency;

namespace Halcyra.InventoryFramework;

using SignalHub = Halcyra.SignalHub.SignalHub;
using IDisposable = Halcyra.InjectionFramework.IDisposable;

/// <summary>
/// Named integer amounts in two copies: the stored record (changed and saved by <see cref="Commit"/>) and
/// the visible copy (changed and announced by <see cref="Push"/>). The coin entry (<see cref="Wallet.BalanceKey"/>)
/// is a view of the engine's <see cref="Wallet"/>, not a copy: it reads the balance, its changes go through the
/// wallet, it is announced whenever the balance moves, and the record never holds it.
/// </summary>
public class InventoryManager : IDisposable
{
    private const string Coins = Wallet.BalanceKey;

    [Inject] private SignalHub _signalHub = null!;
    [Inject] private IInventoryHandler _handler = null!;
    [Inject] private InventoryData _inventoryData = null!;
    private InventoryData _inventoryDataPushed = null!;
    private readonly List<InventoryCommit> _commits = [];
    private readonly Dictionary<string, List<Action<InventoryChangeInfo>>> _onChangeEvent = [];
    private readonly Wallet? _wallet;

    public InventoryManager()
    {
        // Made by the project installer before any scene component: the coin entry's views hear a change first.
        if (GameEngine.CurrentOrNull is not { } engine) return;
        _wallet = Wallet.Of(engine);
        _wallet.Changed += OnCoinsChanged;
    }

    private Wallet Wallet => _wallet ?? Wallet.Of(GameEngine.Current);

    public void Initialize()
    {
        _inventoryData.Models.Remove(Coins);
        _inventoryDataPushed = _inventoryData.Clone();
        _inventoryData.OnMergedCallback.Add(OnMerged);
    }

    public virtual void Dispose()
    {
        _inventoryData?.OnMergedCallback.Remove(OnMerged);
        if (_wallet is not null) _wallet.Changed -= OnCoinsChanged;
    }

    public int Get(string type) => type == Coins ? Wallet.Balance : _inventoryDataPushed.GetTypeModel(type, _handler.GetInitialAmount(type)).Amount;

    /// <summary>Saves a change of <paramref name="type"/>; a coin change goes to the wallet, shown at once, and leaves nothing to push.</summary>
    public InventoryCommit? Commit(string type, int amountToAdd)
    {
        if (type == Coins)
        {
            if (amountToAdd != 0) Wallet.Add(amountToAdd);
            return null;
        }
        var model = _inventoryData.GetTypeModel(type, _handler.GetInitialAmount(type));
        var old = model.Amount;
        var updated = _handler.Clamp(type, unchecked(old + amountToAdd));
        if (updated == old) return null;
        model.Amount = updated;
        _inventoryData.Save();
        var commit = new InventoryCommit(type, updated - old);
        _commits.Add(commit);
        return commit;
    }

    public void Push(InventoryCommit? commit)
    {
        if (commit is null || !_commits.Remove(commit)) return;
        var type = commit.InventoryType;
        var model = _inventoryDataPushed.GetTypeModel(type, _handler.GetInitialAmount(type));
        var previous = model.Amount;
        var current = previous + commit.AmountToAdd;
        model.Amount = current;
        Announce(new InventoryChangeInfo(type, previous, current));
    }

    private void Announce(InventoryChangeInfo info)
    {
        _signalHub.Get<InventoryChangedSignal>().Dispatch(info);
        if (_onChangeEvent.TryGetValue(info.Type, out var handlers))
            foreach (var handler in handlers.ToArray()) handler(info);
    }

    private void OnCoinsChanged(int before, int after)
    {
        // Before the hub is injected there is nobody to tell.
        if (before != after && _signalHub is not null) Announce(new InventoryChangeInfo(Coins, before, after));
    }

    public void AddAndSync(string type, int amountToAdd) => Push(Commit(type, amountToAdd));

    public void SetAndSync(string type, int amountToSet) => Push(Commit(type, amountToSet - Get(type)));

    public void AddOnChangeListener(string type, Action<InventoryChangeInfo> handler)
    {
        if (!_onChangeEvent.TryGetValue(type, out var handlers)) _onChangeEvent[type] = handlers = [];
        handlers.Add(handler);
    }

    public void RemoveOnChangeListener(string type, Action<InventoryChangeInfo> handler)
    {
        if (!_onChangeEvent.TryGetValue(type, out var handlers)) return;
        var last = handlers.FindLastIndex(h => h == handler);
        if (last >= 0) handlers.RemoveAt(last);
    }

    private void OnMerged()
    {
        _inventoryData.Models.Remove(Coins);
        _commits.Clear();
        _inventoryDataPushed = _inventoryData.Clone();
    }
}

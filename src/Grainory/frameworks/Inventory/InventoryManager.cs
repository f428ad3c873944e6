using Halcyra.InjectionFramework;

namespace Halcyra.InventoryFramework;

using SignalHub = Halcyra.SignalHub.SignalHub;
using IDisposable = Halcyra.InjectionFramework.IDisposable;

/// <summary>
/// Named integer amounts in two copies: the stored record (changed and saved by <see cref="Commit"/>) and
/// the visible copy (changed and announced by <see cref="Push"/>).
/// </summary>
public class InventoryManager : IDisposable
{
    [Inject] private SignalHub _signalHub = null!;
    [Inject] private IInventoryHandler _handler = null!;
    [Inject] private InventoryData _inventoryData = null!;
    private InventoryData _inventoryDataPushed = null!;
    private readonly List<InventoryCommit> _commits = [];
    private readonly Dictionary<string, List<Action<InventoryChangeInfo>>> _onChangeEvent = [];

    public void Initialize()
    {
        _inventoryDataPushed = _inventoryData.Clone();
        _inventoryData.OnMergedCallback.Add(OnMerged);
    }

    public virtual void Dispose() => _inventoryData?.OnMergedCallback.Remove(OnMerged);

    public int Get(string type) => _inventoryDataPushed.GetTypeModel(type, _handler.GetInitialAmount(type)).Amount;

    public InventoryCommit? Commit(string type, int amountToAdd)
    {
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
        var info = new InventoryChangeInfo(type, previous, current);
        _signalHub.Get<InventoryChangedSignal>().Dispatch(info);
        if (_onChangeEvent.TryGetValue(type, out var handlers))
            foreach (var handler in handlers.ToArray()) handler(info);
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
        _commits.Clear();
        _inventoryDataPushed = _inventoryData.Clone();
    }
}

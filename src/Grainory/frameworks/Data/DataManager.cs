using System.Collections;
using Halcyra.InjectionFramework;

namespace Halcyra.DataFramework;

/// <summary>Every registered record and the back-end they are stored with.</summary>
public sealed class DataManager
{
    [Inject] private IDataHandler _dataHandler = null!;
    [Inject] private IData[] _dataArray = [];
    private readonly Dictionary<Type, BaseData> _dataByTypes = [];
    private bool _isInitialized;

    /// <summary>A routine: loads every record in place and finishes once each load has completed.</summary>
    public IEnumerator LoadAll()
    {
        _dataByTypes.Clear();
        var loaded = 0;
        var records = _dataArray.OfType<BaseData>().ToArray();
        foreach (var record in records)
        {
            _dataHandler.Load(record, () =>
            {
                _dataByTypes[record.GetType()] = record;
                loaded++;
                record.OnLoaded();
            });
        }
        while (loaded < records.Length) yield return null;
        _isInitialized = true;
    }

    public void Save(BaseData record, Action onComplete) => _dataHandler.Save(record, onComplete);

    public BaseData? GetBaseData(Type type) => _dataByTypes.GetValueOrDefault(type);

    public bool IsInitialized() => _isInitialized;
}

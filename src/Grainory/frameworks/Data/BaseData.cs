/*
 * Gives records their save and merge steps, with hooks for subclasses, while the injected
 * DataManager passes the storing on to its back-end.
 */
using System.Text.Json.Serialization;
using Halcyra.InjectionFramework;

namespace Halcyra.DataFramework;

/// <summary>A record stored as the JSON of its public fields under its class name.</summary>
public abstract class BaseData : IData
{
    [Inject] private DataManager _dataManager = null!;

    [JsonIgnore] public List<Action> OnMergedCallback = [];

    [JsonPropertyOrder(1)] public int ModelVersion;

    public abstract void Merge(BaseData other);
    public virtual void OnLoaded() { }
    public virtual void OnBeforeSave() { }
    public virtual void OnSaved() { }

    public void Save(Action? onComplete = null)
    {
        OnBeforeSave();
        // OnSaved runs before the caller's callback. Both mean the attempt ended, not that it
        // succeeded: PrefsDataHandler also completes when serialization fails.
        _dataManager.Save(this, () =>
        {
            OnSaved();
            onComplete?.Invoke();
        });
    }

    public void MergeWithOther(BaseData other)
    {
        Merge(other);
        foreach (var handler in OnMergedCallback.ToArray()) handler();
    }
}

/*
 * Moves records between memory and the engine's key-value store, using RecordJson for the text.
 * The key is the class's simple name, so renaming a record class cuts it off from its saved data.
 */
using Grainory.Engine;
using Halcyra.InjectionFramework;
using Halcyra.Utility;

namespace Halcyra.DataFramework;

/// <summary>Stores each record in the key-value store under its class name and flushes the store on every save.</summary>
public class PrefsDataHandler : IInitializable, IDataHandler
{
    private const string Tag = "Data";

    public virtual void Init() { }

    public virtual void Load(BaseData record, Action onComplete)
    {
        var key = record.GetType().Name;
        var text = GameEngine.Current.Store.GetString(key);
        if (text.Length > 0)
        {
            try
            {
                RecordJson.Populate(record, text);
                GameLog.Log(Tag, key + " loaded from the key-value store");
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException)
            {
                // The record keeps its defaults plus any fields filled before the error.
                GameLog.LogError(Tag, key + " json parse error\n" + e.Message);
            }
        }
        // Completion is reported even after a failed parse, because DataManager.LoadAll waits
        // until every record has called back.
        onComplete();
    }

    public virtual void Save(BaseData record, Action onComplete)
    {
        var key = record.GetType().Name;
        // On failure the store is left untouched, so the earlier save survives.
        if (!RecordJson.TrySerialize(record, key, out var text))
        {
            onComplete();
            return;
        }
        var store = GameEngine.Current.Store;
        store.SetString(key, text);
        store.Save();
        GameLog.Log(Tag, key + " saved to the key-value store");
        onComplete();
    }
}

namespace Halcyra.DataFramework;

/// <summary>A storage back-end. Both operations call <c>onComplete</c> exactly once, synchronously, whatever happens.</summary>
public interface IDataHandler
{
    void Load(BaseData record, Action onComplete);
    void Save(BaseData record, Action onComplete);
}

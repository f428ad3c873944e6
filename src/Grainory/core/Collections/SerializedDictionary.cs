/// <summary>A dictionary that keeps a stored form in two parallel lists, written before saving and read after loading.</summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keyData = [];
    public List<TValue> valueData = [];

    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var (k, v) in this)
        {
            keyData.Add(k);
            valueData.Add(v);
        }
    }

    /// <summary>Rebuilds from the lists: pairs up to the shorter list; a later duplicate key wins.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var n = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < n; i++) this[keyData[i]] = valueData[i];
    }
}

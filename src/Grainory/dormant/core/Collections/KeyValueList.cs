/*
 * Keeps keys and values in two lists where the same index belongs to the same pair, so any change
 * of length must touch both lists at the same index. Lookups by key go through IndexOf on the key
 * list and then read the value list. The indexer's setter overwrites or appends, and bulk copying
 * is built on it, while Insert refuses a key already present. The untyped IList members throw, so
 * callers must use the typed ones.
 */
using System.Collections;

/// <summary>An insertion-ordered map in two parallel lists, looked up by linear search; for short lists where order matters.</summary>
public class KeyValueList<K, V> : IList, IEnumerable<KeyValuePair<K, V>>
{
    public List<K> keyList;
    public List<V> valList;

    public KeyValueList()
    {
        keyList = [];
        valList = [];
    }

    /// <summary>Adopts the two lists: changes on either side are seen by the other.</summary>
    public KeyValueList(ref List<K> keyListRef, ref List<V> valListRef)
    {
        // The adopted lists must have equal lengths and distinct keys, since lookups pair them by
        // index and stop at the first match.
        keyList = keyListRef;
        valList = valListRef;
    }

    public KeyValueList(KeyValueList<K, V> otherKeyValueList) : this() => AddRange(otherKeyValueList);

    public int Count => valList.Count;
    public bool IsFixedSize => false;
    public bool IsReadOnly => false;

    public bool TryGetValue(K key, out V value)
    {
        var i = keyList.IndexOf(key);
        if (i < 0)
        {
            // A miss hands back the default value, which may equal a stored one; only the return
            // value tells them apart.
            value = default!;
            return false;
        }
        value = valList[i];
        return true;
    }

    public V this[K key]
    {
        get => TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"the key '{key}' is not in the list");
        set
        {
            // An existing key keeps its place: setting a, b and then a again leaves the order a, b
            // with a's new value.
            var i = keyList.IndexOf(key);
            if (i >= 0) valList[i] = value;
            else
            {
                keyList.Add(key);
                valList.Add(value);
            }
        }
    }

    /// <summary>
    /// Works by position, not key: with int keys, list[2] looks for the key 2, while GetAt(2) reads
    /// the third value.
    /// </summary>
    public V GetAt(int index) => index < Count ? valList[index] : throw new IndexOutOfRangeException($"index {index} is not below the count {Count}");

    public void SetAt(int index, V value)
    {
        if (index >= Count) throw new IndexOutOfRangeException($"index {index} is not below the count {Count}");
        valList[index] = value;
    }

    public void Insert(int index, K key, V value)
    {
        if (keyList.Contains(key)) throw new ArgumentException("Cannot insert duplicate key.");
        // An index equal to Count appends. Both checks come before the first insert, so a refused
        // call leaves the two lists in step.
        if (index < 0 || index > Count) throw new ArgumentOutOfRangeException(nameof(index));
        keyList.Insert(index, key);
        valList.Insert(index, value);
    }

    public void Insert(int index, KeyValuePair<K, V> kvp) => Insert(index, kvp.Key, kvp.Value);

    public void Remove(K key)
    {
        // A missing key throws here, unlike Dictionary's Remove, which returns false.
        var i = keyList.IndexOf(key);
        if (i < 0) throw new KeyNotFoundException($"the key '{key}' is not in the list");
        RemoveAt(i);
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index));
        keyList.RemoveAt(index);
        valList.RemoveAt(index);
    }

    public void Clear()
    {
        keyList.Clear();
        valList.Clear();
    }

    public bool ContainsKey(K key) => keyList.Contains(key);
    public int IndexOf(K key) => keyList.IndexOf(key);
    public bool Contains(V value) => valList.Contains(value);

    public void CopyTo(V[] array, int index) => valList.CopyTo(array, index);

    /// <summary>Sets every pair into the other list, in order; the index is not used.</summary>
    public void CopyTo(KeyValueList<K, V> otherKeyValueList, int index)
    {
        // Goes through the target's indexer, so keys it already holds are overwritten in place and
        // new ones are appended.
        for (var i = 0; i < Count; i++) otherKeyValueList[keyList[i]] = valList[i];
    }

    public void AddRange(KeyValueList<K, V> otherKeyValueList) => otherKeyValueList.CopyTo(this, 0);

    public IEnumerator<KeyValuePair<K, V>> GetEnumerator()
    {
        // Looks each value up again by key, so a full walk costs quadratic time. Adding or
        // removing keys during the walk makes the key list's enumerator throw; replacing the value
        // of an existing key does not.
        foreach (var key in keyList) yield return new KeyValuePair<K, V>(key, this[key]);
    }

    IEnumerator IEnumerable.GetEnumerator()
    {
        // The foreach binds to the public generic GetEnumerator, so this does not call itself.
        foreach (var pair in this) yield return pair;
    }

    public override string ToString() => "[" + string.Join(", ", this.Select(p => string.Format("{0}:{1}", p.Key, p.Value))) + "]";

    // The positional, untyped list operations are refused: keys and values must be given together.
    int IList.Add(object? value) => throw new NotImplementedException("Use KeyValueList[key] = value or insert");
    void IList.Insert(int index, object? value) => throw new NotImplementedException("Use Insert(K key, V value) or Insert(KeyValuePair<K, V>)");
    void IList.Remove(object? value) => throw new NotImplementedException("Use Remove(K key)");
    bool IList.Contains(object? value) => throw new NotImplementedException();
    int IList.IndexOf(object? value) => throw new NotImplementedException();
    object? IList.this[int index] { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    void ICollection.CopyTo(Array array, int index) => throw new NotImplementedException();
    bool ICollection.IsSynchronized => throw new NotImplementedException();
    object ICollection.SyncRoot => throw new NotImplementedException();
}

/*
 * Checks two collections without an engine: SerializedDictionary, which moves its entries to and
 * from two parallel lists around saving and loading, and KeyValueList, which keeps keys in order
 * and can be reached by key or by position.
 */
namespace Grainory.Tests.Core;

public sealed class CollectionTests
{
    [Fact]
    public void A_loaded_dictionary_pairs_up_to_the_shorter_list_and_a_later_duplicate_wins()
    {
        // Four keys meet three values, so "c" is dropped, and the second "a" replaces 1 with 3.
        var d = new SerializedDictionary<string, int> { keyData = ["a", "b", "a", "c"], valueData = [1, 2, 3] };
        d.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 2 }, d);

        d["z"] = 9;
        // Saving rebuilds both lists from the entries, so the duplicate "a" and the unpaired "c"
        // are gone from keyData.
        d.OnBeforeSerialize();
        Assert.Equal(d.Keys, d.keyData);
        Assert.Equal(d.Values, d.valueData);
    }

    [Fact]
    public void A_key_value_list_keeps_insertion_order_and_sets_in_place()
    {
        var list = new KeyValueList<int, string> { [1] = "x", [2] = "y" };
        list[1] = "z";
        // The arguments are position, key and value. The indexer above takes a key, while GetAt
        // below takes a position.
        list.Insert(0, 0, "w");

        Assert.Equal("[0:w, 1:z, 2:y]", list.ToString());
        Assert.Equal("z", list.GetAt(1));
        Assert.Equal(-1, list.IndexOf(5));
        Assert.True(list.Contains("y"));
        Assert.False(list.TryGetValue(5, out _));
    }

    [Fact]
    public void Refused_key_value_list_operations_change_nothing()
    {
        var list = new KeyValueList<string, int> { ["k"] = 1 };
        Assert.Equal("Cannot insert duplicate key.", Assert.Throws<ArgumentException>(() => list.Insert(0, "k", 2)).Message);
        // Count is one past the last valid position.
        Assert.Throws<IndexOutOfRangeException>(() => list.GetAt(list.Count));
        Assert.Throws<KeyNotFoundException>(() => list["missing"]);
        Assert.Throws<KeyNotFoundException>(() => list.Remove("missing"));
        // The untyped Add receives a value without a key, so it is refused.
        Assert.Equal("Use KeyValueList[key] = value or insert",
            Assert.Throws<NotImplementedException>(() => ((System.Collections.IList)list).Add(3)).Message);
        Assert.Equal("[k:1]", list.ToString());
    }

    [Fact]
    public void An_adopting_list_shares_its_lists_with_the_caller_and_a_copy_does_not()
    {
        List<string> keys = ["a"];
        List<int> values = [1];
        // The adopting list works on the caller's own two lists, so the caller must add to both to
        // keep keys and values paired.
        var adopted = new KeyValueList<string, int>(ref keys, ref values);
        var copy = new KeyValueList<string, int>(adopted);

        keys.Add("b");
        values.Add(2);
        adopted["c"] = 3;

        Assert.Equal(2, adopted["b"]);
        Assert.Equal(["a", "b", "c"], keys);
        Assert.Equal("[a:1]", copy.ToString());

        // "a" is already in the copy, so it stays a single entry and only "b" and "c" are
        // appended.
        copy.AddRange(adopted);
        Assert.Equal("[a:1, b:2, c:3]", copy.ToString());
    }
}

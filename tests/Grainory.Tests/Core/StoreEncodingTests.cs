/*
 * Pins down the exact strings in which lists, vectors and flags are kept in the store, so that
 * existing saves stay readable. Tests write through an asset or the store and compare the raw
 * string, or plant a raw string and read it back. Entries carry their element type, which lets a
 * reader tell another type's entry from a damaged one. Reading a bad list gives an empty list and
 * one logged error, and a refused write leaves the old entry in place.
 */
using System.Numerics;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class StoreEncodingTests : CoreTestBase
{
    private readonly GlobalPrefsListInt Ints;
    private readonly GlobalPrefsListString Texts;

    /// <summary>
    /// The base constructor has already run, so the engine exists here. The names given to Create
    /// become the endings of the two keys below.
    /// </summary>
    public StoreEncodingTests()
    {
        Ints = Engine.Assets.Create<GlobalPrefsListInt>("ints");
        Texts = Engine.Assets.Create<GlobalPrefsListString>("texts");
    }
    private const string IntKey = "GlobalPlayerPrefsLIST<INT>_ints";
    private const string TextKey = "GlobalPlayerPrefsLIST<STRING>_texts";

    [Theory]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { 1, -2 }, "AQEAAAD+////")]
    [InlineData(new[] { int.MaxValue, int.MinValue, 0 }, "Af///38AAACAAAAAAA==")]
    public void Integer_lists_are_stored_byte_for_byte_and_read_back(int[] list, string stored)
    {
        Ints.Value = [.. list];
        Assert.Equal(stored, Engine.Store.GetString(IntKey));
        Assert.Equal(list, Ints.Value);
    }

    /// <summary>
    /// The texts are joined after the first bar without separators, so the part before it has to
    /// tell where each one ends. A bar inside a text, as in "a|b", does no harm because only the
    /// first one splits the entry.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Aw==|")]
    [InlineData(new[] { "ab", "c" }, "AwIB|abc")]
    [InlineData(new[] { "a|b", "", "é" }, "AwMAAQ==|a|bé")]
    public void Text_lists_are_stored_byte_for_byte_and_read_back(string[] list, string stored)
    {
        Texts.Value = [.. list];
        Assert.Equal(stored, Engine.Store.GetString(TextKey));
        Assert.Equal(list, Texts.Value);
    }

    /// <summary>
    /// Covers entries of the wrong length, one in the text list form and an empty one, all reported
    /// as corrupt. The last row is well formed but of another type, so it gets the other message.
    /// </summary>
    [Theory]
    [InlineData("AQEAAAD+//", "Corrupt preference file for " + IntKey)]
    [InlineData("AQEAAA==", "Corrupt preference file for " + IntKey)]
    [InlineData("AwIB|abc", "Corrupt preference file for " + IntKey)]
    [InlineData("", "Corrupt preference file for " + IntKey)]
    [InlineData("AAAAAAA=", IntKey + " is not a Int32 array")]
    public void A_damaged_integer_list_reads_empty_with_the_reason_logged(string stored, string message)
    {
        Engine.Store.SetString(IntKey, stored);
        Assert.Empty(Ints.Value);
        Assert.Equal([message], Errors);
    }

    /// <summary>
    /// Covers a missing bar, a header too short, a text part too short and a header that is not
    /// valid base 64. In "AwIB|ab" the header belongs to texts of 2 and 1 characters, so 3 are
    /// needed and only 2 are there.
    /// </summary>
    [Theory]
    [InlineData("AwIB", "Corrupt preference file for " + TextKey)]
    [InlineData("Aw|", "Corrupt preference file for " + TextKey)]
    [InlineData("AwIB|ab", "Corrupt preference file for " + TextKey)]
    [InlineData("A!IB|abc", "Corrupt preference file for " + TextKey)]
    [InlineData("AQ==|", TextKey + " is not a string array")]
    public void A_damaged_text_list_reads_empty_with_the_reason_logged(string stored, string message)
    {
        Engine.Store.SetString(TextKey, stored);
        Assert.Empty(Texts.Value);
        Assert.Equal([message], Errors);
    }

    [Fact]
    public void Text_left_after_the_last_element_is_ignored_and_absent_lists_are_empty()
    {
        Assert.Empty(Texts.Value);
        Assert.Empty(Ints.Value);
        // The header asks for 2 + 1 characters, so "abc" is used up and "def" is left over without
        // an error.
        Engine.Store.SetString(TextKey, "AwIB|abcdef");
        Assert.Equal(["ab", "c"], Texts.Value);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_text_of_255_code_units_is_stored_and_a_longer_or_missing_one_keeps_the_old_entry()
    {
        var longest = new string('x', 255);
        Texts.Value = ["a", longest];
        Assert.Equal(["a", longest], Texts.Value);

        // One text over the limit refuses the whole list, and so does the null below; both times
        // the earlier two-element list must survive.
        Texts.Value = [new string('x', 256)];
        Engine.Store.SetStringArray(TextKey, ["b", null]);

        Assert.Equal(["a", longest], Texts.Value);
        Assert.Equal(["Strings cannot be longer than 255 characters when setting " + TextKey,
            "Can't save null entries in the string array when setting " + TextKey], Errors);
    }

    [Fact]
    public void Float_vector_and_2d_vector_arrays_round_trip_little_endian()
    {
        Engine.Store.SetFloatArray("f", [1f, -0.5f]);
        Assert.Equal("AAAAgD8AAAC/", Engine.Store.GetString("f"));
        Assert.Equal([1f, -0.5f], Engine.Store.GetFloatArray("f"));

        Engine.Store.SetVector3("v", new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), Engine.Store.GetVector3("v"));
        Assert.Equal(Vector3.Zero, Engine.Store.GetVector3("absent"));
        Assert.Equal(Vector3.One, Engine.Store.GetVector3("absent", Vector3.One));
        // A vector needs three floats, so an entry of two reads as the default instead of a partly
        // filled vector.
        Engine.Store.SetFloatArray("short", [1f, 2f]);
        Assert.Equal(Vector3.Zero, Engine.Store.GetVector3("short"));

        Engine.Store.SetVector2Array("v2", [new Vector2(1, 2), new Vector2(-3, 4)]);
        Assert.Equal("BAAAgD8AAABAAABAwAAAgEA=", Engine.Store.GetString("v2"));
        Assert.Equal([new Vector2(1, 2), new Vector2(-3, 4)], Engine.Store.GetVector2Array("v2"));
    }

    [Fact]
    public void Float_and_2d_vector_arrays_name_their_type_when_the_entry_is_of_another()
    {
        // This is the stored form of an empty integer list, so it is a valid entry that is merely
        // not a float array.
        Engine.Store.SetString("x", "AQ==");
        Assert.Empty(Engine.Store.GetFloatArray("x"));
        // The float array 1, -0.5 from the round trip test, read here as 2D vectors. The two
        // floats would fill one vector, yet the recorded type decides and not the length.
        Engine.Store.SetString("y", "AAAAgD8AAAC/");
        Assert.Empty(Engine.Store.GetVector2Array("y"));
        Engine.Store.SetString("z", "BAAAgD8=");
        Assert.Empty(Engine.Store.GetVector2Array("z"));
        Assert.Equal(["x is not a Float array", "y is not a Vector2 array", "Corrupt preference file for z"], Errors);
    }

    /// <summary>
    /// Only a stored 1 counts as true, so 2 reads as false. The default is used when the key is
    /// absent; a stored 0 wins over a default of true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void Store_backed_flags_read_1_as_true_anything_else_as_false_and_absent_as_their_default(int? stored, bool defaultValue, bool expected)
    {
        var flag = Engine.Assets.Create<GlobalPrefsBool>("sound", f => f.defaultValue = defaultValue);
        if (stored is { } s) Engine.Store.SetInt("GlobalPlayerPrefsBool_sound", s);
        Assert.Equal(expected, flag.value);
    }

    [Fact]
    public void Store_backed_values_read_and_write_the_store_under_their_prefixed_keys()
    {
        var flag = Engine.Assets.Create<GlobalPrefsBool>("b");
        var number = Engine.Assets.Create<GlobalPrefsInt>("i", n => n.defaultValue = 4);
        var real = Engine.Assets.Create<GlobalPrefsFloat>("f");
        Assert.Equal(4, number.value);
        Assert.Equal(0f, real.value);

        flag.value = false;
        number.value = 9;
        real.value = 2.5f;

        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, Engine.Store.GetInt("GlobalPlayerPrefsBool_b", -1));
        Assert.Equal(9, Engine.Store.GetInt("GlobalPlayerPrefsInt_i"));
        Assert.Equal(2.5f, Engine.Store.GetFloat("GlobalPlayerPrefsFloat_f"));
        Assert.Equal("GlobalPlayerPrefsLIST<INT>_ints", Ints.NAME);
        Assert.Equal("GlobalPlayerPrefsLIST<STRING>_texts", Texts.NAME);
        Assert.False(Engine.Store.GetBool("absent"));
    }
}

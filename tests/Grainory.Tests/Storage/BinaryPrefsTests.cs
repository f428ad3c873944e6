/*
 * Tests the key and value store that keeps each key in a file of its own, together with the byte
 * layout of those files. Values go into memory through the setters and reach the data folder on a
 * forced save, on focus loss or on quit. Restart drops what is in memory, so a value read after it
 * must come from disk. One hook in AtomicFile, a static shared by the whole process, simulates a
 * kill in the middle of a write.
 */
using Grainory.Engine.Storage;
using Grainory.Tests.Shop;
using Orvane.Data.BinaryPrefs;

namespace Grainory.Tests.Storage;

public sealed class BinaryPrefsTests : IDisposable
{
    private readonly ShopWorld _world = new();

    public void Dispose()
    {
        // The hook is static and would outlive the test, so it is cleared first, before the world
        // shuts down and before another test writes.
        KillBeforeRename(null);
        _world.Dispose();
    }

    /// <summary>The engine's hook between the flushed temporary file and the rename, where a kill would land.</summary>
    private static void KillBeforeRename(Action<string>? hook) =>
        typeof(AtomicFile).GetField("BeforeRename", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, hook);

    private string PathOf(string key) => Path.Combine(_world.Data, key + ".orvanesave");
    private byte[] FileOf(string key) => File.ReadAllBytes(PathOf(key));

    /// <summary>
    /// The opening bytes shared by all the expected files, 17 in number.
    /// </summary>
    private static readonly byte[] Header = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>
    /// The length of the type name is written as a single byte, which is enough for the short names
    /// used here.
    /// </summary>
    private static byte[] Boxed(string type, byte primitive, params byte[] value) =>
        [.. Header, 4, 1, 0, 0, 0, (byte)type.Length, .. System.Text.Encoding.ASCII.GetBytes(type), 1, 0, 0, 0,
         7, .. "m_value"u8.ToArray(), 0, primitive, .. value, 11];

    /// <summary>
    /// Numbers are stored lowest byte first, so -2 becomes FE FF FF FF. The text of 100 accented
    /// letters takes 200 bytes in UTF-8, too many for a one-byte length: 200 is written as C8 01,
    /// the low seven bits with a continuation bit and then the rest.
    /// </summary>
    public static TheoryData<object, byte[]> Shapes => new()
    {
        { 5, Boxed("System.Int32", 8, 5, 0, 0, 0) },
        { -2, Boxed("System.Int32", 8, 0xFE, 0xFF, 0xFF, 0xFF) },
        { true, Boxed("System.Boolean", 1, 1) },
        { false, Boxed("System.Boolean", 1, 0) },
        { 1.5f, Boxed("System.Single", 11, 0, 0, 0xC0, 0x3F) },
        { 0.1, Boxed("System.Double", 6, 0x9A, 0x99, 0x99, 0x99, 0x99, 0x99, 0xB9, 0x3F) },
        { "abc", [.. Header, 6, 1, 0, 0, 0, 3, .. "abc"u8.ToArray(), 11] },
        { "", [.. Header, 6, 1, 0, 0, 0, 0, 11] },
        { new string('é', 100), [.. Header, 6, 1, 0, 0, 0, 0xC8, 0x01, .. System.Text.Encoding.UTF8.GetBytes(new string('é', 100)), 11] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_value_is_written_byte_for_byte_and_read_back_after_a_restart(object value, byte[] bytes)
    {
        BinaryPrefs.AddKey("a", value);
        BinaryPrefs.OnFocusChanged(false);
        Assert.Equal(bytes, FileOf("a"));

        _world.Restart();
        Assert.Equal(value, BinaryPrefs.GetObject("a"));
        // The stored object must come back with its exact type, since a typed getter gives its
        // default for another type.
        Assert.IsType(value.GetType(), BinaryPrefs.DataToSave["a"]);
        Assert.Equal(value, BinaryPrefs.DataToSave["a"]);
    }

    [Fact]
    public void An_integer_file_is_54_bytes_and_a_three_letter_text_27()
    {
        BinaryPrefs.SetInt("n", 5);
        BinaryPrefs.SetString("t", "abc");
        BinaryPrefs.ForceSave();
        // An integer takes 17 + 6 + 12 for the type name + 4 + 1 + 7 for the member name + 2 + 4
        // for the value + 1 = 54 bytes. The text takes 17 + 6 + 3 + 1 = 27.
        Assert.Equal((54, 27), (FileOf("n").Length, FileOf("t").Length));
    }

    [Fact]
    public void Reads_give_the_default_for_a_missing_key_or_another_type_and_nothing_is_written_without_entries()
    {
        Assert.Equal((3, 1.5f, 2.5, true, "d"), (BinaryPrefs.GetInt("x", 3), BinaryPrefs.GetFloat("x", 1.5f), BinaryPrefs.GetDouble("x", 2.5), BinaryPrefs.GetBool("x", true), BinaryPrefs.GetString("x", "d")));
        BinaryPrefs.OnFocusChanged(false);
        // Asking for a missing key does not create an entry, so the focus loss has nothing to
        // write.
        Assert.Empty(Directory.GetFiles(_world.Data, "*.orvanesave"));

        BinaryPrefs.SetInt("a", 5);
        // The text replaces the integer under the same key. Reading it as a number then gives the
        // default, and an integer is not converted to a float either.
        BinaryPrefs.SetString("a", "x");
        Assert.Equal(7, BinaryPrefs.GetInt("a", 7));
        Assert.Equal(0d, BinaryPrefs.GetDouble("a", 0d));
        BinaryPrefs.SetInt("i", 4);
        Assert.Equal(0f, BinaryPrefs.GetFloat("i", 0f));
        Assert.Equal("x", BinaryPrefs.GetString("a", ""));
    }

    [Fact]
    public void Files_in_other_forms_are_skipped_and_the_other_keys_load()
    {
        // A class record (a library record, then a class with members), a truncated integer and noise.
        File.WriteAllBytes(PathOf("record"), [.. Header, 12, 2, 0, 0, 0, 4, .. "Game"u8.ToArray(), 5, 1, 0, 0, 0, 4, .. "Save"u8.ToArray(), 0, 0, 0, 0, 2, 0, 0, 0, 11]);
        // Cut to 40 of its 54 bytes, so the value is missing.
        File.WriteAllBytes(PathOf("short"), Boxed("System.Int32", 8, 5, 0, 0, 0)[..40]);
        File.WriteAllBytes(PathOf("noise"), [1, 2, 3]);
        // A complete integer with one byte too many, which shows that the decoder insists on
        // reaching the end of the file exactly there.
        File.WriteAllBytes(PathOf("long"), [.. Boxed("System.Int32", 8, 5, 0, 0, 0), 0]);
        BinaryPrefs.SetInt("good", 9);
        BinaryPrefs.ForceSave();

        Assert.Equal(["good"], BinaryPrefs.DataToSave.Keys);
        Assert.Equal(-1, BinaryPrefs.GetInt("record", -1));
        // Set aside, not left to be overwritten by the next save.
        Assert.True(File.Exists(PathOf("record") + ".bad"));
        Assert.Throws<FormatException>(() => BinaryValueCodec.Decode(File.ReadAllBytes(PathOf("record") + ".bad")));
    }

    [Fact]
    public void A_write_killed_after_the_temporary_file_leaves_the_previous_value()
    {
        BinaryPrefs.SetInt("score", 10);
        BinaryPrefs.SetInt("later", 1);
        BinaryPrefs.ForceSave();

        BinaryPrefs.SetInt("score", 20);
        KillBeforeRename(_ => throw new IOException("power cut"));
        // The failed write is reported by the return value instead of an exception, and the store
        // stays loaded with its entries.
        Assert.False(BinaryPrefs.ForceSave());
        Assert.True(BinaryPrefs.IsLoaded);

        KillBeforeRename(null);
        _world.Restart();
        // The new value got no further than the temporary file, so the old 10 is still there, and
        // the temporary file has been removed.
        Assert.Equal(10, BinaryPrefs.GetInt("score", 0));
        Assert.Empty(Directory.GetFiles(_world.Data, ".*.tmp"));
    }

    [Fact]
    public void Keys_are_saved_on_focus_loss_quit_and_kept_apart_from_disk_until_then()
    {
        _world.Engine.Scenes.Register(0, "Start", _ => { });
        // Connects the store to the engine's focus and quit events, which the rest of the test
        // relies on in place of explicit saves.
        Orvane.Events.StartupHooks.Register(_world.Engine);
        _world.Engine.Scenes.LoadNow(0);

        BinaryPrefs.SetInt("a", 1);
        // With true HasKey looks on disk, with false in memory; the new key is in memory alone
        // until the focus is lost.
        Assert.False(BinaryPrefs.HasKey("a", true));
        Assert.True(BinaryPrefs.HasKey("a", false));
        _world.Engine.SendAppFocus(false);
        Assert.True(BinaryPrefs.HasKey("a", true));
        // Saving on focus loss also unloads the store, and the next call has to load it again.
        Assert.False(BinaryPrefs.IsLoaded);

        BinaryPrefs.SetInt("b", 2);
        _world.Engine.Quit();
        Assert.Equal(54, FileOf("b").Length);

        _world.Start();
        BinaryPrefs.SetInt("unsaved", 3);
        // Deleting a key that has no file yet must not fail. For a saved key the file goes at
        // once, without waiting for a save.
        BinaryPrefs.DeleteKey("unsaved");
        BinaryPrefs.DeleteKey("a");
        Assert.False(File.Exists(PathOf("a")));
        Assert.Equal(2, BinaryPrefs.GetInt("b", 0));
        BinaryPrefs.DeleteAll();
        Assert.Empty(Directory.GetFiles(_world.Data, "*.orvanesave"));
    }

    [Fact]
    public void Keys_map_to_file_paths_and_back()
    {
        var path = BinaryUtility.GetFilePathFromKey("BinaryPrefs_CumulatedScore");
        // Folder and name are joined with a forward slash, whatever separator the platform uses.
        Assert.Equal(_world.Data + "/BinaryPrefs_CumulatedScore.orvanesave", path);
        Assert.Equal("BinaryPrefs_CumulatedScore", BinaryUtility.GetKeyFromPath(path));
    }
}

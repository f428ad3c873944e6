/*
 * Runs the key-value store, the data folder helpers, the folder lock and the log file against real
 * files. xUnit builds a new instance of the class for each test case, so a case starts with its
 * own temporary folder and memory sink. Restart opens a new store over that same folder, which is
 * how a test shows that a value reached the disk and not just memory. The log sinks and the
 * AtomicFile.BeforeRename hook are static and outlive an instance, so Dispose puts them back
 * before it deletes the folder.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace Grainory.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("grainory-store-").FullName;
    private readonly MemoryLogSink _log = new();

    public StorageTests() => Log.SetSinks(_log);

    public void Dispose()
    {
        // Reset here as well as in the test that sets it: a failed assertion there would skip its
        // own reset, and the throwing hook would go on breaking saves in later tests.
        AtomicFile.BeforeRename = null;
        Log.SetSinks(new ConsoleLogSink());
        Directory.Delete(_folder, recursive: true);
    }

    private string StoreFile => Path.Combine(_folder, KeyValueStore.FileName);

    /// <summary>
    /// Earlier stores are not closed first, so a test can hold an old store and a new one over the
    /// same folder and compare what each knows.
    /// </summary>
    private KeyValueStore Restart() => KeyValueStore.Open(_folder);

    [Fact]
    public void The_store_round_trips_across_a_restart()
    {
        var store = Restart();
        store.SetInt("coins", 120);
        store.SetFloat("volume", 0.35f);
        store.SetString("name", "Ünïcode \"quoted\"");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var again = Restart();
        // The comparison is exact, so 0.35f has to come back from its text form as the same float,
        // and the quotes and accented letters have to survive escaping.
        Assert.Equal((120, 0.35f, "Ünïcode \"quoted\""), (again.GetInt("coins"), again.GetFloat("volume"), again.GetString("name")));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("missing", 7));
        // Reading through the wrong type gives the default for that type; 120 is not converted to
        // 120f.
        Assert.Equal(0f, again.GetFloat("coins")); // an int entry is not a float one

        // A save whose only change is a delete is written too.
        again.DeleteKey("name");
        Assert.True(again.Save());
        Assert.False(Restart().HasKey("name"));

        again.DeleteAll();
        again.Save();
        // The count comes from a new store, so the emptied state must have been written out, not
        // just cleared in memory.
        Assert.Equal(0, Restart().Count);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"coins\": {\"i\": \"many\"}}")]
    [InlineData("{\"coins\": 3}")]
    public void A_damaged_file_is_set_aside_and_reported_and_the_game_starts_empty(string damaged)
    {
        // The cases fail at different depths: text that does not parse, a root that is not an
        // object, and an object whose single entry is unreadable. None leaves an entry to keep, so
        // all four start empty.
        File.WriteAllText(StoreFile, damaged);

        var store = Restart();

        Assert.Equal(0, store.Count);
        // The part after "damaged-" varies, hence the pattern. Assert.Single fails on no match as
        // well as on several.
        var aside = Assert.Single(Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains(aside));
        // Setting the file aside must leave the store usable, with the next save going to the
        // normal name again.
        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal(1, Restart().GetInt("coins"));
    }

    /// <summary>
    /// An entry is an object holding one typed value: "i" a whole number within int range, "f" a
    /// finite number written as a string, "s" a string. So 99999999999 fails because int ends at
    /// 2147483647, 0.5 fails because it is not quoted, and "1e999" fails because it overflows a
    /// float.
    /// </summary>
    [Theory]
    [InlineData("{\"f\": null}")]
    [InlineData("{\"i\": null}")]
    [InlineData("{\"i\": \"many\"}")]
    [InlineData("{\"i\": 1.5}")]
    [InlineData("{\"i\": 99999999999}")]
    [InlineData("{\"f\": 0.5}")]
    [InlineData("{\"f\": \"1e999\"}")]
    [InlineData("{\"f\": \"NaN\"}")]
    [InlineData("{\"s\": 7}")]
    [InlineData("{\"s\": null}")]
    [InlineData("{}")]
    [InlineData("3")]
    [InlineData("null")]
    public void An_unreadable_entry_is_set_aside_alone_and_every_readable_one_is_kept(string bad)
    {
        // The bad entry sits between good ones, so reading has to carry on past it. With bad set
        // to 3 the text begins {"level": {"i": 5}, "x": 3, "coins": {"i": 40}, and the file as a
        // whole is still valid JSON.
        var damaged = """{"level": {"i": 5}, "x": """ + bad + """, "coins": {"i": 40}, "volume": {"f": "0.25"}, "name": {"s": "Ada"} }""";
        File.WriteAllText(StoreFile, damaged);

        var store = Restart();

        Assert.Equal((5, 40, 0.25f, "Ada"), (store.GetInt("level"), store.GetInt("coins"), store.GetFloat("volume"), store.GetString("name")));
        Assert.False(store.HasKey("x"));
        var aside = Assert.Single(Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // One message must carry both the key that was dropped and the path of the copy, so the
        // player can find the lost value.
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("'x'") && m.Contains(aside));
        // The save was rewritten with what it kept: the next start finds nothing wrong.
        _log.Clear();
        Assert.Equal(40, Restart().GetInt("coins"));
        Assert.Empty(_log.Messages(LogLevel.Error));
        // Still one copy: the second start read the rewritten file and had nothing to set aside.
        Assert.Single(Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_float_that_would_not_read_back_is_not_stored()
    {
        var store = Restart();
        store.SetFloat("speed", 2f);
        // A refused value leaves the earlier one in place, so speed stays 2; drift had no earlier
        // value and so gets no key.
        store.SetFloat("speed", float.PositiveInfinity);
        store.SetFloat("drift", float.NaN);
        store.Save();

        var again = Restart();
        Assert.Equal(2f, again.GetFloat("speed"));
        Assert.False(again.HasKey("drift"));
        Assert.Empty(Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_goes_is_not_written_through()
    {
        var outside = Directory.CreateTempSubdirectory("grainory-outside-").FullName;
        try
        {
            var victim = Path.Combine(outside, "victim.txt");
            File.WriteAllText(victim, "keep me");
            // This is the name the atomic write uses for its temporary file: a dot, the store's
            // file name, then ".tmp". Opening it without care would follow the link and overwrite
            // the file outside.
            File.CreateSymbolicLink(Path.Combine(_folder, "." + KeyValueStore.FileName + ".tmp"), victim);
            var store = Restart();
            store.SetInt("level", 3);

            Assert.True(store.Save());

            Assert.Equal("keep me", File.ReadAllText(victim));
            // LinkTarget is null for an ordinary file. If the link itself had been renamed into
            // place, the store file would now point outside the folder.
            Assert.Null(new FileInfo(StoreFile).LinkTarget);
            Assert.Equal(3, Restart().GetInt("level"));
        }
        finally { Directory.Delete(outside, recursive: true); }
    }

    [Fact]
    public void Appends_refuse_links_that_leave_the_data_folder_and_follow_those_that_stay()
    {
        var outside = Directory.CreateTempSubdirectory("grainory-outside-").FullName;
        try
        {
            var victim = Path.Combine(outside, "victim.txt");
            File.WriteAllText(victim, "keep me");
            var data = new DataFolder(_folder);
            File.CreateSymbolicLink(data.FilePath("events.jsonl"), victim);
            File.CreateSymbolicLink(data.FilePath(FileLogSink.DefaultFileName), victim);
            // This link stays inside the folder, and its target does not exist yet; the append
            // below has to create real.jsonl through it.
            File.CreateSymbolicLink(data.FilePath("inside.jsonl"), data.FilePath("real.jsonl"));

            Assert.Throws<UnauthorizedAccessException>(() => data.AppendLine("events.jsonl", "event"));
            // The two refusals differ: AppendLine throws, while attaching the log returns null and
            // logs a warning, so that logging can carry on without a file.
            Assert.Null(FileLogSink.TryAttach(data.FilePath(FileLogSink.DefaultFileName)));
            Log.Info("a line for the console only");
            data.AppendLine("inside.jsonl", "kept");

            Assert.Equal("keep me", File.ReadAllText(victim));
            // The line ending is "\n" on every platform, not the platform's own.
            Assert.Equal("kept\n", File.ReadAllText(data.FilePath("real.jsonl")));
            Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("logging to the console only"));
        }
        finally { Directory.Delete(outside, recursive: true); }
    }

    [Fact]
    public void A_log_path_taken_by_a_folder_leaves_the_log_on_the_console()
    {
        var path = Path.Combine(_folder, FileLogSink.DefaultFileName);
        // A directory under the log's name makes opening the file fail without depending on
        // permissions.
        Directory.CreateDirectory(path);

        Assert.Null(FileLogSink.TryAttach(path));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains(path) && m.Contains("console"));
    }

    public static TheoryData<string, string> UnusableFolders()
    {
        // Each row pairs a path with the phrase its message must contain: one that exists but is
        // no directory, one below such a file, and one where the system refuses new directories.
        var data = new TheoryData<string, string>
        {
            { "/dev/null", "is a file" },
            { "/dev/null/grainory", "cannot be created" },
            { "/proc/grainory-data", "cannot be created" },
        };
        // Permissions do not hold back the superuser.
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root") data.Add("/", "cannot be written to");
        return data;
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_named_in_one_line(string path, string problem)
    {
        Assert.Null(DataFolder.TryOpen(path, out var message));
        Assert.Contains(path, message);
        Assert.Contains(problem, message);
        Assert.DoesNotContain('\n', message!);
    }

    [Fact]
    public void A_file_given_as_the_data_folder_is_refused_and_left_alone()
    {
        var file = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(file, "mine");
        Assert.Null(DataFolder.TryOpen(file, out var message));
        Assert.Contains("is a file", message);
        Assert.Equal("mine", File.ReadAllText(file));
        // Neither "new" nor "deeper" exists, so a missing path is accepted even when its parent is
        // missing too.
        Assert.NotNull(DataFolder.TryOpen(Path.Combine(_folder, "new", "deeper"), out _));
    }

    [Fact]
    public void One_data_folder_takes_one_lock_at_a_time()
    {
        var data = new DataFolder(_folder);
        // The lock lasts until it is disposed at the end of this block. A second attempt meanwhile
        // gets null, even from the same process, and the attempt after the block shows that
        // disposing released it.
        using (var first = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(data));
        }
        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first()
    {
        File.WriteAllText(StoreFile, "bad one");
        Restart();
        File.WriteAllText(StoreFile, "bad two");
        Restart();
        // The two files are set aside moments apart and still need different names. The contents
        // are sorted because directory listings promise no order.
        var aside = Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["bad one", "bad two"], aside);
    }

    [Fact]
    public void A_failure_between_the_temporary_write_and_the_rename_leaves_the_previous_file_intact()
    {
        var store = Restart();
        store.SetInt("level", 4);
        store.Save();
        var before = File.ReadAllText(StoreFile);

        store.SetInt("level", 5);
        // The hook runs once the temporary file is written and before it replaces the store file,
        // so throwing here imitates a failure at that point. Save turns the exception into a false
        // result and an error in the log.
        AtomicFile.BeforeRename = _ => throw new IOException("disk pulled out");
        Assert.False(store.Save());
        // Must be cleared before the second save below, which would otherwise fail the same way.
        AtomicFile.BeforeRename = null;

        Assert.Equal(before, File.ReadAllText(StoreFile));
        Assert.Equal(4, Restart().GetInt("level"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp", SearchOption.AllDirectories));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("disk pulled out"));
        // The change is still in memory and goes out with the next save.
        Assert.True(store.Save());
        Assert.Equal(5, Restart().GetInt("level"));
    }

    [Fact]
    public void Quitting_saves_the_store()
    {
        using var engine = new GameEngine(new EngineOptions { Store = Restart() });
        engine.Store.SetString("k", "v");
        engine.Quit();
        // Nothing calls Save, and the engine is not disposed until the method ends, so Quit itself
        // must have written the value.
        Assert.Equal("v", Restart().GetString("k"));
    }

    [Theory]
    [InlineData("/given", null, "/home/p", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/grainory")]
    [InlineData(null, "relative", "/home/p", "/home/p/.local/share/grainory")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/grainory")]
    public void The_data_folder_follows_the_option_then_XDG_then_home(string? given, string? xdg, string home, string expected)
    {
        // The lookup is passed in as a function, so the cases need not change the real
        // environment. A given path is used as it stands, "grainory" is added to the other two
        // bases, and a relative XDG value counts as unset.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(given, name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The backslash is refused on every platform, even where it is an ordinary file name
    /// character. Reading and writing apply the same rule.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("..")]
    [InlineData("sub/file.json")]
    [InlineData("sub\\file.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void File_helpers_refuse_names_that_leave_the_data_folder(string name)
    {
        var data = new DataFolder(_folder);
        Assert.Throws<ArgumentException>(() => data.WriteText(name, "x"));
        Assert.Throws<ArgumentException>(() => data.ReadText(name));
    }

    [Fact]
    public void File_helpers_write_and_read_inside_the_data_folder()
    {
        var data = new DataFolder(_folder);
        data.WriteText("shop.json", "{}");
        data.AppendLine("events.jsonl", "a");
        data.AppendLine("events.jsonl", "b");
        Assert.Equal("{}", File.ReadAllText(Path.Combine(_folder, "shop.json")));
        Assert.Equal("a\nb\n", data.ReadText("events.jsonl"));
        // A missing file reads as null and does not throw.
        Assert.Null(data.ReadText("absent.json"));
    }

    [Fact]
    public void The_log_file_gets_each_line_with_its_level_and_drops_lines_below_the_minimum()
    {
        var path = Path.Combine(_folder, FileLogSink.DefaultFileName);
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            // The test sets no minimum level, so it relies on the default one lying above Debug.
            Log.Debug("hidden detail");
            Log.Warning("low on sand");
            // Detached before the block disposes it, so no later line goes to a closed sink. The
            // file is read only after disposal, when everything has been written.
            Log.RemoveSink(sink);
        }
        var text = File.ReadAllText(path);
        Assert.Contains("WARNING low on sand", text);
        Assert.DoesNotContain("hidden detail", text);
    }
}

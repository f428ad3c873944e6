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
        AtomicFile.BeforeRename = null;
        Log.SetSinks(new ConsoleLogSink());
        Directory.Delete(_folder, recursive: true);
    }

    private string StoreFile => Path.Combine(_folder, KeyValueStore.FileName);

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
        Assert.Equal((120, 0.35f, "Ünïcode \"quoted\""), (again.GetInt("coins"), again.GetFloat("volume"), again.GetString("name")));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Equal(0f, again.GetFloat("coins")); // an int entry is not a float one

        again.DeleteAll();
        again.Save();
        Assert.Equal(0, Restart().Count);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"coins\": {\"i\": \"many\"}}")]
    [InlineData("{\"coins\": 3}")]
    public void A_damaged_file_is_set_aside_and_reported_and_the_game_starts_empty(string damaged)
    {
        File.WriteAllText(StoreFile, damaged);

        var store = Restart();

        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(_folder, KeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains(aside));
        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal(1, Restart().GetInt("coins"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first()
    {
        File.WriteAllText(StoreFile, "bad one");
        Restart();
        File.WriteAllText(StoreFile, "bad two");
        Restart();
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
        AtomicFile.BeforeRename = _ => throw new IOException("disk pulled out");
        Assert.False(store.Save());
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
        using var engine = new Engine(new EngineOptions { Store = Restart() });
        engine.Store.SetString("k", "v");
        engine.Quit();
        Assert.Equal("v", Restart().GetString("k"));
    }

    [Theory]
    [InlineData("/given", null, "/home/p", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/grainory")]
    [InlineData(null, "relative", "/home/p", "/home/p/.local/share/grainory")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/grainory")]
    public void The_data_folder_follows_the_option_then_XDG_then_home(string? given, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(given, name => env.GetValueOrDefault(name)));
    }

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
        Assert.Null(data.ReadText("absent.json"));
    }

    [Fact]
    public void The_log_file_gets_each_line_with_its_level_and_drops_lines_below_the_minimum()
    {
        var path = Path.Combine(_folder, FileLogSink.DefaultFileName);
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            Log.Debug("hidden detail");
            Log.Warning("low on sand");
            Log.RemoveSink(sink);
        }
        var text = File.ReadAllText(path);
        Assert.Contains("WARNING low on sand", text);
        Assert.DoesNotContain("hidden detail", text);
    }
}

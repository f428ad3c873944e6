/*
 * Tests how data records are written to and read from the key-value store and files, including
 * text that can't be parsed and records that can't be written. The Load and Save helpers wrap the
 * store handler and insist on one completion call, so error cases also prove that a caller waiting
 * on the callback isn't left hanging. The later tests go through the data manager's boot and the
 * file handler instead.
 */
using Grainory.Engine.Logging;
using Halcyra.DataFramework;
using Halcyra.InventoryFramework;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;

public sealed class DataRecordTests : IDisposable
{
    private readonly FrameworkWorld _world = new();
    private readonly PrefsDataHandler _handler = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The delegate field is what makes JSON serialisation fail.
    /// </summary>
    private sealed class Unserialisable : BaseData
    {
        public Action Callback = () => { };
        public override void Merge(BaseData other) { }
    }

    /// <summary>
    /// GetTypeModel creates a missing entry with the given amount, which makes it a short way to
    /// fill a record.
    /// </summary>
    private static InventoryData Inventory(params (string Name, int Amount)[] entries)
    {
        var data = new InventoryData();
        foreach (var (name, amount) in entries) data.GetTypeModel(name, amount);
        return data;
    }

    /// <summary>
    /// The count is checked as soon as Load returns, so the handler must complete before returning,
    /// whether it succeeded or not.
    /// </summary>
    private void Load(BaseData record)
    {
        var completed = 0;
        _handler.Load(record, () => completed++);
        Assert.Equal(1, completed);
    }

    private void Save(BaseData record)
    {
        var completed = 0;
        _handler.Save(record, () => completed++);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_inventory_record_is_stored_under_its_class_name_in_this_exact_layout()
    {
        var record = Inventory(("Orvane.Currency.Current", 15), ("SpinWheelTickets", 2));
        record.ModelVersion = 3;
        Save(record);
        // Compared as raw text because saved data depends on it: a changed class name, property
        // name or property order shows up here.
        Assert.Equal(
            """{"Models":{"Orvane.Currency.Current":{"Id":"Orvane.Currency.Current","Amount":15},"SpinWheelTickets":{"Id":"SpinWheelTickets","Amount":2}},"ModelVersion":3}""",
            _world.Engine.Store.GetString("InventoryData"));
        Assert.True(_world.LogSink.Contains("[Data] InventoryData saved to the key-value store"));
    }

    [Fact]
    public void A_saved_record_loads_back_into_an_existing_one_filling_its_entries()
    {
        var saved = Inventory(("a", 5), ("b", 1));
        saved.ModelVersion = 2;
        Save(saved);

        // Covers three cases: "kept" isn't in the saved text and stays 9, "a" is overwritten from
        // 0 to 5, and "b" is created.
        var loaded = Inventory(("kept", 9), ("a", 0));
        Load(loaded);
        Assert.Equal(2, loaded.ModelVersion);
        Assert.Equal(new Dictionary<string, int> { ["kept"] = 9, ["a"] = 5, ["b"] = 1 },
            loaded.Models.ToDictionary(m => m.Key, m => m.Value.Amount));
        Assert.Equal("b", loaded.Models["b"].Id);
    }

    /// <summary>
    /// In order: nothing stored, broken syntax, an array where an object is expected, a repeated
    /// property, and text in place of a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"Models":{},"Models":{}}""")]
    [InlineData("""{"Models":{"a":{"Id":"a","Amount":"many"}}}""")]
    public void Missing_or_unreadable_text_leaves_the_record_as_constructed(string stored)
    {
        // The empty case writes no entry at all; that is an ordinary first run and must log no
        // error.
        if (stored.Length > 0) _world.Engine.Store.SetString("InventoryData", stored);
        var record = new InventoryData();
        Load(record);
        Assert.Empty(record.Models);
        var errors = _world.LogSink.Messages(LogLevel.Error).ToArray();
        if (stored.Length == 0) Assert.Empty(errors);
        else Assert.StartsWith("[Data] InventoryData json parse error\n", Assert.Single(errors));
    }

    [Fact]
    public void A_record_that_cannot_be_serialised_keeps_the_stored_entry()
    {
        _world.Engine.Store.SetString(nameof(Unserialisable), "{\"ModelVersion\":4}");
        // Serialisation fails before the store is touched, so the older text survives and the
        // failure is logged.
        Save(new Unserialisable());
        Assert.Equal("{\"ModelVersion\":4}", _world.Engine.Store.GetString(nameof(Unserialisable)));
        Assert.StartsWith("[Data] Unserialisable json serialization error\n", Assert.Single(_world.LogSink.Messages(LogLevel.Error)));
    }

    [Fact]
    public void LoadAll_fills_every_registered_record_and_completes()
    {
        _world.LoadMain();
        // Stored before Boot, since that is when the manager loads the registered records.
        _world.Engine.Store.SetString("InventoryData", """{"Models":{"x":{"Id":"x","Amount":4}},"ModelVersion":1}""");
        var inventory = _world.Boot();
        var data = _world.Get<DataManager>();
        Assert.True(data.IsInitialized());
        // Loading fills the registered object in place, so references injected earlier see the
        // loaded values.
        Assert.Same(_world.Get<InventoryData>(), data.GetBaseData(typeof(InventoryData)));
        Assert.Equal(4, inventory.Get("x"));
    }

    [Fact]
    public void Records_round_trip_through_files_in_the_data_folder()
    {
        using var folder = new TempFolder();
        // The file handler takes no path; it follows this newer world, whose folder and log are
        // the ones checked below.
        using var world = new FrameworkWorld(folder.Path);
        var files = new FileSystemDataHandler();
        var done = 0;
        // With no data folder yet, Load logs the fact and still completes, which is the first of
        // the three completions.
        files.Load(new InventoryData(), () => done++);
        Assert.True(world.LogSink.Contains("LocalData directory not found"));

        files.Save(Inventory(("a", 3)), () => done++);
        var loaded = new InventoryData();
        files.Load(loaded, () => done++);
        Assert.Equal(3, done);
        Assert.Equal(3, loaded.Models["a"].Amount);
        Assert.True(File.Exists(Path.Combine(folder.Path, "LocalData", "InventoryData.data")));
    }
}

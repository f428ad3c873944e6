/*
 * Checks the inventory's two sets of amounts: the stored ones in InventoryData, which are saved as
 * JSON, and the visible ones that Get returns. Commit changes only the stored amount, Push then
 * shows and announces it, and AddAndSync and SetAndSync do both in one call. The constructor boots
 * a full world and records each InventoryChangedSignal, so tests compare signals, both amounts and
 * the number of saves.
 */
using Halcyra.InventoryFramework;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;
using SignalHub = Halcyra.SignalHub.SignalHub;

public sealed class InventoryTests : IDisposable
{
    private readonly FrameworkWorld _world = new();
    private readonly InventoryManager _inventory;
    private readonly List<InventoryChangeInfo> _signals = [];

    public InventoryTests()
    {
        // Boot must come first, since it loads the scene whose installer registers the hub used on
        // the next line.
        _inventory = _world.Boot();
        _world.Get<SignalHub>().Get<InventoryChangedSignal>().AddListener(this, _signals.Add);
    }

    public void Dispose() => _world.Dispose();

    private string Stored => _world.Engine.Store.GetString("InventoryData");

    /// <summary>
    /// Counts saves by matching the exact log message, so rewording that message breaks the tests
    /// that use it.
    /// </summary>
    private int StoredWrites() =>
        _world.LogSink.Lines.Count(l => l.Message == "[Data] InventoryData saved to the key-value store");

    [Fact]
    public void An_unknown_name_reads_0_and_exists_only_in_the_visible_copy()
    {
        // Reading must not create a record: the stored models stay empty after this call.
        Assert.Equal(0, _inventory.Get("SpinWheelTickets"));
        Assert.Empty(_world.Get<InventoryData>().Models);
        Assert.Equal("", Stored);
    }

    [Theory]
    [InlineData(3, -5, 0)]
    [InlineData(3, 4, 7)]
    [InlineData(0, 2, 2)]
    public void A_change_is_clamped_saved_once_and_announced(int start, int add, int expected)
    {
        // Skipped for a start of 0, so in the third case the add itself creates the entry. In the
        // first case 3 - 5 = -2 is clamped, and the signal carries 3 and 0.
        if (start > 0) _inventory.AddAndSync("coins", start);
        _signals.Clear();
        var writes = StoredWrites();

        _inventory.AddAndSync("coins", add);

        Assert.Equal(writes + 1, StoredWrites());
        Assert.Equal([new InventoryChangeInfo("coins", start, expected)], _signals);
        Assert.Equal(expected, _inventory.Get("coins"));
        Assert.Equal(expected, _world.Get<InventoryData>().Models["coins"].Amount);
        Assert.Contains($"\"coins\":{{\"Id\":\"coins\",\"Amount\":{expected}}}", Stored);
    }

    [Fact]
    public void A_refused_change_saves_and_announces_nothing()
    {
        // The entry is already at 0, so clamping -1 leaves it unchanged, and setting 0 is a
        // difference of 0. An unchanged amount causes no save and no signal.
        _inventory.AddAndSync("coins", -1);
        _inventory.SetAndSync("coins", 0);
        Assert.Empty(_signals);
        Assert.Equal(0, StoredWrites());
    }

    [Fact]
    public void SetAndSync_applies_the_difference_from_the_visible_amount()
    {
        _inventory.AddAndSync("b", 2);
        // Adds 7 - 2 = 5. The repeated call finds a difference of 0 and stays silent.
        _inventory.SetAndSync("b", 7);
        _inventory.SetAndSync("b", 7);
        Assert.Equal([new InventoryChangeInfo("b", 0, 2), new InventoryChangeInfo("b", 2, 7)], _signals);
    }

    [Fact]
    public void A_commit_is_shown_only_when_pushed_and_only_once()
    {
        var heard = new List<InventoryChangeInfo>();
        _inventory.AddOnChangeListener("t", heard.Add);
        var commit = _inventory.Commit("t", 4);
        Assert.Equal(0, _inventory.Get("t"));
        Assert.Equal(4, _world.Get<InventoryData>().Models["t"].Amount);
        // A commit is used up by its first push; pushing it again or pushing null changes nothing,
        // so the amount stays 4 instead of reaching 8.
        _inventory.Push(commit);
        _inventory.Push(commit);
        _inventory.Push(null);
        Assert.Equal(4, _inventory.Get("t"));
        Assert.Equal([new InventoryChangeInfo("t", 0, 4)], _signals);
        Assert.Equal(_signals, heard);

        // This is a new delegate, but delegates with the same target and method compare equal, so
        // it removes the listener added above.
        _inventory.RemoveOnChangeListener("t", heard.Add);
        _inventory.AddAndSync("t", 1);
        Assert.Single(heard);
    }

    [Fact]
    public void Merging_keeps_the_larger_amounts_and_rebuilds_the_visible_copy()
    {
        var data = _world.Get<InventoryData>();
        _inventory.AddAndSync("a", 5);
        _inventory.AddAndSync("b", 1);
        // Raises the stored "a" to 6 while the visible one stays at 5.
        var pending = _inventory.Commit("a", 1);
        var other = new InventoryData();
        other.GetTypeModel("b", 4);
        other.GetTypeModel("c", 2);

        data.MergeWithOther(other);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 6, ["b"] = 4, ["c"] = 2 }, data.Models.ToDictionary(m => m.Key, m => m.Value.Amount));
        // The visible amount reaches 6 without a push because the merge copies it anew from the
        // stored data. Pushing the old commit as well would count its 1 twice.
        Assert.Equal(6, _inventory.Get("a"));
        Assert.Equal(4, _inventory.Get("b"));
        _signals.Clear();
        _inventory.Push(pending); // dropped by the merge
        Assert.Empty(_signals);
    }
}

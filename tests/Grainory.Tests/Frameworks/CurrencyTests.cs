/*
 * Checks that the coin manager, the stored balance and the inventory's coin entry act as one
 * wallet. Start boots a world on a temporary folder and attaches listeners that write to one
 * shared event list, so tests can compare the order of notifications across the manager and the
 * signal hub. Restart replaces the world but keeps the folder, which leaves saved data as the only
 * link between the two runs.
 */
using Grainory.Engine.Scenes;
using Halcyra.InventoryFramework;
using OrvanePackages.Other.Currency;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;
using SignalHub = Halcyra.SignalHub.SignalHub;

public sealed class CurrencyTests : IDisposable
{
    private const string Coins = CurrencyManager.MONEY_PREF;
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Replaced by Restart together with the manager and inventory, so tests must go through the
    /// fields after a restart and not hold on to older objects.
    /// </summary>
    private FrameworkWorld _world;
    private CurrencyManager _coins = null!;
    private InventoryManager _inventory = null!;
    private readonly List<string> _events = [];

    public CurrencyTests()
    {
        _world = new FrameworkWorld(_folder.Path);
        Start();
    }

    public void Dispose()
    {
        // The world goes first because it works inside the folder.
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>Boots a run: the scene with the coin manager, records loaded, listeners in place.</summary>
    private void Start()
    {
        // The scene builder puts the manager in place before Boot loads the records, and Instance
        // is read after both.
        _world.LoadMain(() => new SceneObject("Currency").AddComponent<CurrencyManager>());
        _inventory = _world.Boot();
        _coins = CurrencyManager.Instance!;
        // Cleared before the listeners are attached, so each run's list begins with its own
        // changes.
        _events.Clear();
        _coins.OnAdd.Add(() => _events.Add("add"));
        _coins.OnSpend.Add(() => _events.Add("spend"));
        _coins.OnValueChanged.Add(() => _events.Add($"changed {_coins.CurrentCoins}"));
        _world.Get<SignalHub>().Get<InventoryChangedSignal>().AddListener(this, i => _events.Add($"inventory {i.PreviousAmount}->{i.CurrentAmount}"));
    }

    private void Restart()
    {
        // The old world is closed before a new one opens the same folder.
        _world.Dispose();
        _world = new FrameworkWorld(_folder.Path);
        Start();
    }

    [Fact]
    public void Adding_stores_then_mirrors_then_tells_add_and_change_in_that_order()
    {
        Assert.Equal(0, _coins.CurrentCoins);
        _coins.Add(15);
        Assert.Equal(15, _world.Engine.Store.GetInt(Coins));
        Assert.Equal(15, _inventory.Get(Coins));
        // The inventory signal comes first, so a listener to OnAdd or OnValueChanged already sees
        // both copies updated.
        Assert.Equal(["inventory 0->15", "add", "changed 15"], _events);
    }

    [Fact]
    public void Spending_more_than_the_balance_stops_at_0_in_both_copies()
    {
        _coins.Add(20);
        _events.Clear();
        _coins.Remove(50);
        Assert.Equal(0, _coins.CurrentCoins);
        Assert.Equal(0, _inventory.Get(Coins));
        // The signal reports the clamped result, 20 to 0, and not the 50 that was asked for.
        Assert.Equal(["inventory 20->0", "spend", "changed 0"], _events);
    }

    [Fact]
    public void A_negative_addition_is_a_removal_that_stops_at_0()
    {
        _coins.Add(3);
        _events.Clear();
        // 3 - 5 would be -2; the balance stops at 0, and the drop raises spend instead of add.
        _coins.Add(-5);
        Assert.Equal(0, _coins.CurrentCoins);
        Assert.Equal(0, _inventory.Get(Coins));
        Assert.Equal(["inventory 3->0", "spend", "changed 0"], _events);
    }

    [Fact]
    public void Writing_the_present_balance_tells_spend_and_change_and_stores_nothing_new()
    {
        _coins.Add(7);
        _events.Clear();
        // An equal value isn't an increase, so it takes the spend branch. The inventory signal is
        // missing because no amount changed.
        _coins.CurrentCoins = 7;
        Assert.Equal(["spend", "changed 7"], _events);
        _coins.CurrentCoins = 10;
        Assert.Equal(["spend", "changed 7", "inventory 7->10", "add", "changed 10"], _events);
    }

    [Fact]
    public void The_inventorys_coin_entry_is_the_wallet_seen_from_the_inventory_and_never_a_stored_copy()
    {
        // A write from the inventory side goes through to the wallet and raises the manager's
        // events too.
        _inventory.AddAndSync(Coins, 12);
        Assert.Equal(12, _coins.CurrentCoins);
        Assert.Equal(["inventory 0->12", "add", "changed 12"], _events);
        Assert.Equal(12, Wallet.Of(_world.Engine).Balance);

        // Another record's coins (an older device's copy) merge into nothing: the balance stays the one answer.
        var other = new InventoryData();
        other.GetTypeModel(Coins, 999);
        other.GetTypeModel("SpinWheelTickets", 3);
        _world.Get<InventoryData>().MergeWithOther(other);
        // The merge brought in 3 tickets, so one more makes 4. The sync also writes the record
        // out, which gives the stored text below something to be checked for.
        _inventory.AddAndSync("SpinWheelTickets", 1);

        Assert.Equal(12, _inventory.Get(Coins));
        Assert.Equal(4, _inventory.Get("SpinWheelTickets"));
        Assert.False(_world.Get<InventoryData>().Models.ContainsKey(Coins));
        Assert.DoesNotContain(Coins, _world.Engine.Store.GetString(nameof(InventoryData)));
    }

    [Fact]
    public void The_balance_and_the_inventory_survive_a_restart()
    {
        _coins.Add(40);
        _coins.Remove(15);
        _inventory.AddAndSync("SpinWheelTickets", 2);

        Restart();

        // 40 - 15 leaves 25, read back by objects that never saw the changes.
        Assert.Equal(25, _coins.CurrentCoins);
        Assert.Equal(25, _inventory.Get(Coins));
        Assert.Equal(2, _inventory.Get("SpinWheelTickets"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_answering()
    {
        var first = _coins;
        _world.Engine.Scenes.Register(2, "Other", _ =>
        {
            new SceneObject("Installer").AddComponent<Game.MainInstaller>();
            var kept = new SceneObject("Again");
            kept.AddComponent<CurrencyManager>();
        });
        // Without this the first manager would go with its scene, and the new one would have no
        // rival.
        _world.Engine.KeepAcrossLoads(first.SceneObject);
        _world.Engine.Scenes.LoadNow(2);
        // A frame runs after the load before the managers are counted, so the duplicate has had
        // time to go.
        _world.Engine.Step(1 / 60f);
        Assert.Same(first, CurrencyManager.Instance);
        Assert.Single(_world.Engine.FindAll<CurrencyManager>());
    }
}

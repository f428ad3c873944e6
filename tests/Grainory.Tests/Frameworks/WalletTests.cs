using System.Text.Json.Nodes;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;
using Halcyra.InventoryFramework;
using OrvanePackages.Other.Currency;
using Grainory.Tests.Interface;

namespace Grainory.Tests.Frameworks;

using IDisposable = System.IDisposable;

/// <summary>The wallet in a booted scene with the coin manager: what a level win's coin flight writes, and an old save's coins.</summary>
public sealed class WalletTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private FrameworkWorld _world;
    private CoinFlyStage _stage = null!;

    public WalletTests() => _world = new FrameworkWorld(_folder.Path);

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    private int Stored => _world.Engine.Store.GetInt(CurrencyManager.MONEY_PREF);

    /// <summary>The main scene with the coin manager and the level's reward manager, booted and past its first frame.</summary>
    private void Start()
    {
        _world.LoadMain(() =>
        {
            new SceneObject("Currency").AddComponent<CurrencyManager>();
            _stage = CoinFlyStage.Build();
        });
        _world.Boot();
        _world.Engine.Step(1 / 60f);
    }

    [Fact]
    public void A_level_wins_coin_flight_writes_the_prefs_file_once_and_lands_every_coin_on_the_balance_and_the_inventory()
    {
        Start();
        CurrencyManager.Instance!.Add(10);
        var saves = 0;
        _world.Engine.Store.Saved += () => saves++;
        var changes = 0;
        Wallet.Of(_world.Engine).Changed += (_, _) => changes++;

        var flight = _stage.Fly(80);
        _world.Engine.StepSeconds(1.7f);
        Assert.InRange(flight.Landed, 1, 49);
        Assert.Equal(10 + flight.Landed, Stored);
        Assert.Equal(0, saves);

        _world.Engine.StepSeconds(1f);
        Assert.Empty(_stage.Rewards.Flights);
        Assert.Equal(10 + 80, Stored);
        Assert.Equal(1, saves);
        Assert.Equal(51, changes); // the top bar hears every landing and the flight's last step
        Assert.Equal(10 + 80, _world.Get<InventoryManager>().Get(CurrencyManager.MONEY_PREF));
        Assert.Equal(10 + 80, KeyValueStore.Open(_folder.Path).GetInt(CurrencyManager.MONEY_PREF));
    }

    [Theory]
    [InlineData(null, 300, 300)] // coins kept only in the inventory record come through
    [InlineData(120, 300, 120)] // the stored balance wins over the inventory's copy
    [InlineData(75, null, 75)]
    [InlineData(null, null, 0)]
    public void An_old_saves_coins_come_through_once_under_the_one_balance_key(int? balanceKey, int? inventoryEntry, int expected)
    {
        _world.Dispose();
        var old = KeyValueStore.Open(_folder.Path);
        if (balanceKey is { } balance) old.SetInt(CurrencyManager.MONEY_PREF, balance);
        if (inventoryEntry is { } coins)
            old.SetString(CoinMigration.InventoryRecordKey, $$$"""{"Models":{"{{{CurrencyManager.MONEY_PREF}}}":{"Id":"{{{CurrencyManager.MONEY_PREF}}}","Amount":{{{coins}}}}},"ModelVersion":3}""");
        old.Save();
        _world = new FrameworkWorld(_folder.Path);

        Start();
        Assert.Equal(expected, CurrencyManager.Instance!.CurrentCoins);
        Assert.Equal(expected, Stored);
        CurrencyManager.Instance.Add(5);
        _world.Engine.Store.Save();

        // The file holds the coins under the one key only, and the next run reads that key, not the old copy again.
        var written = KeyValueStore.Open(_folder.Path);
        Assert.Equal(expected + 5, written.GetInt(CurrencyManager.MONEY_PREF));
        Assert.DoesNotContain(CurrencyManager.MONEY_PREF, written.GetString(CoinMigration.InventoryRecordKey));
        _world.Dispose();
        _world = new FrameworkWorld(_folder.Path);
        Start();
        Assert.Equal(expected + 5, CurrencyManager.Instance!.CurrentCoins);
    }

    /// <summary>A prefs file written by hand: the balance entry as given (raw JSON) and, when given, the inventory record's coin copy.</summary>
    private void WriteSave(string balanceEntry, int? inventoryCoins)
    {
        _world.Dispose();
        var file = new JsonObject { [CurrencyManager.MONEY_PREF] = JsonNode.Parse(balanceEntry) };
        if (inventoryCoins is { } coins)
            file[CoinMigration.InventoryRecordKey] = new JsonObject
            {
                ["s"] = $$$"""{"Models":{"{{{CurrencyManager.MONEY_PREF}}}":{"Id":"{{{CurrencyManager.MONEY_PREF}}}","Amount":{{{coins}}}},"SpinWheelTickets":{"Id":"SpinWheelTickets","Amount":2}},"ModelVersion":3}""",
            };
        File.WriteAllText(Path.Combine(_folder.Path, KeyValueStore.FileName), file.ToJsonString());
        _world = new FrameworkWorld(_folder.Path);
    }

    [Theory]
    [InlineData("""{ "s": "lots" }""", 300, 300, "lots")] // text where the balance should be: the older copy comes through
    [InlineData("""{ "f": "12.5" }""", null, 0, "12.5")]
    [InlineData("""{ "i": "many" }""", 40, 40, null)] // an entry that does not read at all: the store drops it and keeps the file aside
    public void A_damaged_balance_entry_is_set_aside_and_reported_and_the_game_goes_on(string balanceEntry, int? inventoryCoins, int expected, string? keptAside)
    {
        WriteSave(balanceEntry, inventoryCoins);

        Start();
        Assert.Equal(expected, CurrencyManager.Instance!.CurrentCoins);
        Assert.Contains(_world.LogSink.Messages(Grainory.Engine.Logging.LogLevel.Error), m => m.Contains(CurrencyManager.MONEY_PREF));
        if (keptAside is null) Assert.Single(Directory.GetFiles(_folder.Path, KeyValueStore.FileName + ".damaged-*"));
        else Assert.Equal(keptAside, _world.Engine.Store.GetString(CoinBalance.DamagedKey));

        // Playing on writes a sound balance, which the next run reads; the record's other entries stay.
        CurrencyManager.Instance.Add(5);
        _world.Dispose();
        _world = new FrameworkWorld(_folder.Path);
        Start();
        Assert.Equal(expected + 5, CurrencyManager.Instance!.CurrentCoins);
        if (inventoryCoins is not null) Assert.Equal(2, _world.Get<InventoryManager>().Get("SpinWheelTickets"));
        Assert.Empty(_world.LogSink.Messages(Grainory.Engine.Logging.LogLevel.Error));
    }
}

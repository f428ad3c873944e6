/*
 * Checks how booting the game fills the inventory from the engine's stored values. Each test
 * writes the store first, runs the boot to the menu on a manual clock, and then reads the amounts
 * from the inventory manager in the project container. One case starts without an inventory
 * record, the other with a record that already holds amounts.
 */
using Halcyra.DataFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class BootInventoryTests
{
    private static InventoryManager BootToMenu(BootWorld w)
    {
        w.Boot();
        w.StepUntilScene(SceneIndex.Menu);
        // An active menu scene is not enough: the boot manager must also report IsDone, within one
        // second, before the inventory is read.
        w.StepUntil(() => w.Engine.FindFirst<BootManager>(includeInactive: true) is { IsDone: true }, 1f);
        return ProjectContext.Instance.DiContainer.Get<InventoryManager>();
    }

    [Fact]
    public void Boot_SeedsMissingEntries_FromTheStoredCoinsAndBoosterCounts()
    {
        using var w = new BootWorld(kitInitSeconds: 0.1f);
        w.Engine.Store.SetInt(InventoryTypes.Coins, 250);
        w.Engine.Store.SetInt(InventoryTypes.BoosterFreeze, 2);
        w.Engine.Store.SetInt(InventoryTypes.BoosterShrink, 0);
        w.Engine.Store.SetInt(InventoryTypes.BoosterSteel, 5);

        var inventory = BootToMenu(w);

        Assert.Equal([250, 2, 0, 5], new[] { InventoryTypes.Coins, InventoryTypes.BoosterFreeze, InventoryTypes.BoosterShrink, InventoryTypes.BoosterSteel }
            .Select(inventory.Get));
        Assert.True(ProjectContext.Instance.DiContainer.Get<global::Tavelo.Grainory.DailyRewardWheelManager>().IsInitialized);
    }

    [Fact]
    public void Boot_NeverOverwritesAnAmountAlreadyAboveZero()
    {
        using var w = new BootWorld(kitInitSeconds: 0.1f);
        var stored = new InventoryData();
        // The record and the plain counts differ on purpose (40 against 250, 1 against 5), so each
        // asserted amount tells which source won.
        stored.GetTypeModel(InventoryTypes.Coins, 0).Amount = 40;
        stored.GetTypeModel(InventoryTypes.BoosterSteel, 0).Amount = 1;
        Assert.True(RecordJson.TrySerialize(stored, nameof(InventoryData), out var json));
        w.Engine.Store.SetString(nameof(InventoryData), json);
        w.Engine.Store.SetInt(InventoryTypes.Coins, 250);
        w.Engine.Store.SetInt(InventoryTypes.BoosterSteel, 5);
        // The record has no freeze booster, so the 3 asserted below can only come from this count.
        w.Engine.Store.SetInt(InventoryTypes.BoosterFreeze, 3);

        var inventory = BootToMenu(w);

        // The coin entry has no copy of its own: it reads the stored balance, and the record's old coins are dropped.
        Assert.Equal(250, inventory.Get(InventoryTypes.Coins));
        Assert.DoesNotContain(InventoryTypes.Coins, w.Engine.Store.GetString(nameof(InventoryData)));
        Assert.Equal(1, inventory.Get(InventoryTypes.BoosterSteel));
        Assert.Equal(3, inventory.Get(InventoryTypes.BoosterFreeze));
    }
}

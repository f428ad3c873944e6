using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Halcyra.DataFramework;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Halcyra.UIFramework;
using Tavelo.Grainory;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// Kept across scenes: loads the data records, initialises the inventory, copies older stored coins and booster
/// counts into entries that are still empty, then initialises the prize wheel. It sits in the menu scene, which
/// opens only after the cohort update, so the wheel reads filled flags.
/// </summary>
[Service(KeepFirst = true)]
public class BootManager : Component
{
    public static readonly string[] BoosterKeys = [InventoryTypes.BoosterFreeze, InventoryTypes.BoosterShrink, InventoryTypes.BoosterSteel];

    [Inject] private InventoryManager _inventoryManager = null!;
    [Inject] private DataManager _dataManager = null!;
    [Inject] private IDailyRewardWheel _dailyRewardManager = null!;
    [Inject] private UIFrame _uiFrame = null!;

    public bool IsDone { get; private set; }

    protected override void OnCreate()
    {
        // The run has one: a second menu scene's copy would load and seed everything again.
        if (Service<BootManager>.Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.KeepAcrossLoads(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        if (Service<BootManager>.Instance == this) StartRoutine(Boot());
    }

    private IEnumerator Boot()
    {
        yield return _dataManager.LoadAll();
        _inventoryManager.Initialize();
        InitializeInventory();
        _dailyRewardManager.Initialize(_uiFrame, _inventoryManager);
        IsDone = true;
    }

    /// <summary>Seeds empty booster entries from the stored booster counts; non-zero entries stay. The coin entry reads the wallet.</summary>
    public void InitializeInventory()
    {
        foreach (var key in BoosterKeys)
            if (_inventoryManager.Get(key) == 0)
                _inventoryManager.SetAndSync(key, Engine.Store.GetInt(key));
    }
}

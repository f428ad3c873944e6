/*
 * Supplies the developer cheats as rows for the debug panel, together with the actions behind
 * them. A Rows or RowsFor method gives CheatsManager a function that it runs once, when the panel
 * first opens; that function makes a handler, and the rows keep it alive through their delegates.
 * Level, coin and reload actions go through CheatsManager.Instance and do nothing when there is
 * none, while booster and daily actions work on the configs they were handed. Handlers that keep a
 * text rebuild it after each change.
 */
using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Orvane.Shop;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The level row: the current level, one up or down.</summary>
public class LevelCheatHandler
{
    public string LevelText = "";

    /// <summary>
    /// Reads 0 when no manager exists, giving "Level 0".
    /// </summary>
    public void OnActivated() => LevelText = "Level " + (CheatsManager.Instance?.GetCurrentLevel() ?? 0).ToString(CultureInfo.InvariantCulture);
    public void OnNextClicked() { CheatsManager.Instance?.AddLevel(1); OnActivated(); }
    /// <summary>
    /// AddLevel holds the stored level at 0 or above, so the text is read back afterwards instead
    /// of being computed here.
    /// </summary>
    public void OnPreviousClicked() { CheatsManager.Instance?.AddLevel(-1); OnActivated(); }

    /// <summary>
    /// As an iterator it makes the handler when the rows are enumerated, and both buttons then
    /// share that one.
    /// </summary>
    public static IEnumerable<DebugRow> Rows(CheatsManager _)
    {
        var h = new LevelCheatHandler();
        yield return new DebugButton("Level +1", h.OnNextClicked);
        yield return new DebugButton("Level -1", h.OnPreviousClicked);
    }
}

/// <summary>The coin row: a million more or less, never below 0.</summary>
public class CoinsCheatHandler
{
    public string CoinText = "";

    public void OnActivated() => CoinText = "Coins " + (CheatsManager.Instance?.GetCurrentCoins() ?? 0).ToString(CultureInfo.InvariantCulture);
    public void OnPlusClicked() { CheatsManager.Instance?.AddCoins(CheatsManager.CoinStep); OnActivated(); }
    /// <summary>
    /// AddCoins clamps the result, so taking 1000000 from a balance of 400000 leaves 0.
    /// </summary>
    public void OnLessClicked() { CheatsManager.Instance?.AddCoins(-CheatsManager.CoinStep); OnActivated(); }

    public static IEnumerable<DebugRow> Rows(CheatsManager _)
    {
        var h = new CoinsCheatHandler();
        yield return new DebugButton("Coins +1000000", h.OnPlusClicked);
        yield return new DebugButton("Coins -1000000", h.OnLessClicked);
    }
}

/// <summary>One booster's row: its count one up, or one down while above 0.</summary>
public class BoostersCheatHandler(GenericBoosterConfig booster)
{
    public GenericBoosterConfig Booster = booster;
    public string LevelText = "";

    public void OnActivated() => LevelText = Booster.Text + " " + Booster.Count.ToString(CultureInfo.InvariantCulture);
    public void OnNextClicked() { Booster.Count += 1; OnActivated(); }

    public void OnPreviousClicked()
    {
        // The check keeps the count from going negative; the text is refreshed either way.
        if (Booster.Count > 0) Booster.Count -= 1;
        OnActivated();
    }

    /// <summary>
    /// Binds the booster now but makes the handler only when the returned function runs, so each
    /// booster gets its own pair of buttons with labels led by its ID.
    /// </summary>
    public static Func<CheatsManager, IEnumerable<DebugRow>> RowsFor(GenericBoosterConfig booster) => _ =>
    {
        var h = new BoostersCheatHandler(booster);
        return [new DebugButton(booster.ID + " +1", h.OnNextClicked), new DebugButton(booster.ID + " -1", h.OnPreviousClicked)];
    };
}

/// <summary>Makes the daily reward due again and puts the boosters back to their start.</summary>
public class DailyCheatsHandler(IReadOnlyList<GenericBoosterConfig> configs)
{
    public const string DailyRewardDateKey = "Orvane_Last_Daily_reward_Date";
    /// <summary>
    /// A copy of the list, so later additions to the caller's list are not seen here; the configs
    /// in it are still the shared ones.
    /// </summary>
    public List<GenericBoosterConfig> Configs = [.. configs];

    /// <summary>
    /// Moves the stored collection time to exactly one day before the engine clock's present time,
    /// rather than deleting it.
    /// </summary>
    public void OnResetDaily() =>
        new DailyRewardChecker(DailyRewardDateKey).LastCollectDate = GameEngine.Current.SystemClock.Now.AddDays(-1);

    public void OnResetBoosters()
    {
        foreach (var c in Configs) c.ClearSave();
    }

    public static Func<CheatsManager, IEnumerable<DebugRow>> RowsFor(IReadOnlyList<GenericBoosterConfig> configs) => _ =>
    {
        var h = new DailyCheatsHandler(configs);
        return [new DebugButton("Reset daily reward", h.OnResetDaily), new DebugButton("Reset boosters", h.OnResetBoosters)];
    };
}

/// <summary>Unlocks or locks every shop item.</summary>
public class SkinsCheatHandler
{
    public void OnUnlockClicked() => Shop.UnlockAllItems();
    public void OnLockClicked() => Shop.LockAllItems();

    public static IEnumerable<DebugRow> Rows(CheatsManager _)
    {
        var h = new SkinsCheatHandler();
        yield return new DebugButton("Unlock all shop items", h.OnUnlockClicked);
        yield return new DebugButton("Lock all shop items", h.OnLockClicked);
    }
}

/// <summary>Loads the game scene again.</summary>
public class ReloadCheat
{
    public void Reload() => CheatsManager.Instance?.Reload();

    public static IEnumerable<DebugRow> Rows(CheatsManager _)
    {
        yield return new DebugButton("Reload the game scene", new ReloadCheat().Reload);
    }
}

/// <summary>Switches a kept frame-rate read-out on and off, reusing the one it made.</summary>
public class FPSButton
{
    public Func<SceneObject>? FPSTemplate;
    public SceneObject? OnIcon, OffIcon;
    public bool isAvailable;
    /// <summary>
    /// Kept while switched off, so that the next switch-on can show it again instead of building
    /// another.
    /// </summary>
    private SceneObject? _display;

    public SceneObject? Display => _display;

    /// <summary>
    /// Flips the state itself and takes no wanted value, so calling it twice ends where it began.
    /// </summary>
    public void ToggleValueChanged()
    {
        isAvailable = !isAvailable;
        if (isAvailable)
        {
            // Builds the read-out on the first switch-on, or again if the earlier one has since
            // been destroyed. Without a template there is nothing to show, but the state and icons
            // still change.
            if (!_display.Exists() && FPSTemplate is not null) _display = FPSTemplate();
            _display?.SetActive(true);
        }
        else _display?.SetActive(false);
        OnIcon?.SetActive(isAvailable);
        OffIcon?.SetActive(!isAvailable);
    }

    public static Func<CheatsManager, IEnumerable<DebugRow>> RowsFor(Func<SceneObject> display) => _ =>
    {
        var h = new FPSButton { FPSTemplate = display };
        // The value the panel passes is ignored: each set call counts as one flip, and the getter
        // reports the handler's own state.
        return [new DebugToggle("Frame rate", () => h.isAvailable, _ => h.ToggleValueChanged())];
    };
}

/// <summary>Deletes four stored keys of an earlier game of the studio.</summary>
public class DeletePrefsChess
{
    public static readonly string[] Keys = ["ZOOM_CHEST_VALUE", "RUNNER_CHEST_VALUE", "ZOOM_CHEST_OPEN", "ZOOM_CHEST_NUM"];

    public void OnClicked()
    {
        var store = GameEngine.Current.Store;
        foreach (var k in Keys) store.DeleteKey(k);
        // Saved once, after all the keys are gone, rather than once for each key.
        store.Save();
    }
}

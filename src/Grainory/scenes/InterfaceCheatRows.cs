using System.Globalization;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Developer rows that bring up the interface pieces the shipped flags keep closed, through the menu composition
/// that builds them; the menu scene hands these rows to the cheats.
/// </summary>
public static class InterfaceCheatRows
{
    public const float DemoCoinsPerHour = 5f;

    private static GameEngine Engine => GameEngine.Current;

    /// <summary>The offline popup as after three hours away at five coins an hour.</summary>
    public static void OfflineThreeHours()
    {
        if (Engine.FindFirst<UICollectOfflineEarningsContainer>(includeInactive: true) is not { } popup) return;
        if (popup.VALUE_TO_USE is not null) popup.VALUE_TO_USE.value = DemoCoinsPerHour;
        popup.wasFirstLaunch = false;
        popup._lastOpenedTime = Engine.SystemClock.Now.AddHours(-3);
        UICollectOfflineEarningsContainer.aleadyChecked = false;
        popup.OnGameManagerHasStarted();
    }

    /// <summary>Announces a new demonstration item (each press names a new one: an item is announced once).</summary>
    public static void UnlockDemoItem()
    {
        if (PanelNewItemUnlockedControllerSO.instance is not { } controller) return;
        var n = (controller._listItemsAlreadyUnlocked?._Value.Count ?? 0) + 1;
        var o = new SceneObject(Engine, "Salt_Shaker_" + n.ToString(CultureInfo.InvariantCulture));
        var item = o.AddComponent<Item>();
        item.templateToShowInUI = Engine.Assets.LoadTemplate("levels/templates/salt-shaker");
        controller.Show(item);
        Engine.Destroy(o);
    }

    /// <summary>Turns the in-level tutorial on and shows the hand over the current level.</summary>
    public static void HandTutorial()
    {
        if (ABTestHandlerSO.instance is { } flags) flags.TUTO_IN_GAME = true;
        if (MenuInterface.BuildHandTuto() is not { } tuto) return;
        tuto.OnStart();
        tuto.RestartTuto();
    }

    /// <summary>Adds a notch to the fever gauge, making the gauge first (four notches trigger the fever).</summary>
    public static void FeverNotch()
    {
        var fever = Engine.FindFirst<UIPanelFever>();
        if (fever is null)
        {
            if ((IMenuManager.instance as MenuManager)?.canvas is not { } canvas) return;
            fever = MenuInterface.BuildFever(InterfaceCanvas.Frame(canvas));
        }
        fever.Add1Fever();
    }

    /// <summary>Shows the race bar with its track (made once) and moves every racer and the bar on by a random step.</summary>
    public static void RaceStep()
    {
        if (MenuInterface.ShowProgressDisplay(PROGRESSION_BAR_TYPE.BAR_RACE) is not FillImageRace bar) return;
        if (bar.GetComponentInChildren<UIRaceProgressionManager>(true) is not { } race) return;
        // A challenger's tag over the level's first glass, its energy knocked down by each step.
        var tag = Engine.FindFirst<FlagAndNicknameInGame>();
        if (tag is null && (IMenuManager.instance as MenuManager)?.canvas is { } canvas)
        {
            tag = MenuInterface.BuildTag(InterfaceCanvas.Frame(canvas), Engine.FindFirst<Goal>()?.Transform);
            tag.DOStart(25.9f);
        }
        else if (tag is not null)
        {
            var hit = 5 + QvRandom.Random.Next(20);
            tag.energy = Math.Max(0, tag.energy - hit);
            tag.OnImpact(hit);
        }
        var r = QvRandom.Random;
        if (race._progressionPourcentChallengers is { value: { } values })
            for (var i = 0; i < values.Count; i++) values[i] += (float)r.NextDouble() * 0.3f;
        if (race._progressionPourcentPlayer is { } player)
        {
            player.value += (float)r.NextDouble() * 0.3f;
            bar.ForceProgression(MathF.Min(1f, player.value));
        }
        race.SetUIPosition();
    }

    /// <summary>Shows the step grid in the panel (made once); each further press unlocks a cell.</summary>
    public static void GridStep() => MenuInterface.ShowProgressDisplay(PROGRESSION_BAR_TYPE.GRIDS);

    /// <summary>Shows the icon bar with its stars (made once); each further press adds a step.</summary>
    public static void IconStep() => MenuInterface.ShowProgressDisplay(PROGRESSION_BAR_TYPE.BAR_ICON);

    /// <summary>Shows the level fill bar again, as in the shipped game with its progress bar on.</summary>
    public static void FillBar() => MenuInterface.ShowProgressDisplay(PROGRESSION_BAR_TYPE.BAR);

    public static IEnumerable<DebugRow> Rows(CheatsManager _)
    {
        yield return new DebugButton("Race: everyone on", RaceStep);
        yield return new DebugButton("Progress grid: one step", GridStep);
        yield return new DebugButton("Progress icons: one step", IconStep);
        yield return new DebugButton("Progress: fill bar", FillBar);
        yield return new DebugButton("Fever: one notch", FeverNotch);
        yield return new DebugButton("Offline earnings: 3 h at 5/h", OfflineThreeHours);
        yield return new DebugButton("Offline earnings: +1 h", UICollectOfflineEarningsContainer.Add1Hour);
        yield return new DebugButton("New item unlocked", UnlockDemoItem);
        yield return new DebugButton("Hand tutorial", HandTutorial);
    }
}

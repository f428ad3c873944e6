using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Input;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Meta;

/// <summary>In a window: the map seen at level 4, level 4 won by its solution, and the map's opening after the win.</summary>
public sealed class LevelMapWindowTests : IDisposable
{
    private readonly WindowGame _window;

    public LevelMapWindowTests()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        _window = new WindowGame("map test");
    }

    public void Dispose() => _window?.Dispose();

    private GameEngine _engine => _window.Engine;
    private SimulatedInput _mouse => _window.Mouse;
    private void Frame() => _window.Frame();
    private void Frames(int n) => _window.Frames(n);
    private void Until(Func<bool> done, float seconds) => _window.Until(done, seconds);
    private void Shot(string name) => _window.Shot(name);

    private void Press(string buttonName) => _engine.FindObject(buttonName)!.GetComponent<Button>()!.OnClick.Invoke();

    private GameManager UntilLevelReady(int level)
    {
        Until(() => GameManager.instance is { level: not null } g && g.LevelNumber == level && PortionManager.Instance is { IsReady: true }, 20f);
        Frames(60);
        // A new booster is announced at this level: collected, as a player would.
        foreach (var b in _engine.FindAll<Button>())
            if (b.SceneObject.ActiveInHierarchy && b.GetComponentInChildren<Text>()?.Value == "COLLECT") b.OnClick.Invoke();
        Frames(60);
        return GameManager.instance!;
    }

    [SkippableFact]
    public void After_a_win_the_map_fills_the_stop_just_won_and_unlocks_the_next()
    {
        // A player at level 4, where the boot ends on the map.
        using var seeded = SeededRandom.With(Playthrough.DefaultSeed);
        var run = Playthrough.Attach(_engine, _mouse);
        run.StepFrame = Frame;
        _engine.Store.SetInt("GlobalPlayerPrefsInt_" + CurrentLevel.StoredLevelAssetName, 4);
        _engine.Scenes.LoadNow(SceneIndex.Boot);
        Until(() => SagaMapManager.Instance is { IsAlive: true }, 20f);
        Frames(180);
        Shot("grainory-map-level4.png");

        Assert.True(run.PressPlay(), "level 4 never started from the map");
        Assert.Equal(4, run.LevelNumber);
        var solution = SolutionFile.Load(_engine.Assets.ContentRoot, run.LevelName!);
        run.Replay(solution);
        Assert.True(run.Run(solution.Seconds).Won);
        Assert.NotNull(run.ReachButton(run.NextButton));
        Frames(60);
        Shot("grainory-map-win-panel.png");
        // The same win offered through the multiplier wheel, as its cohort sees it.
        var wheelFlag = ABTestHandlerSO.instance!.USE_CLAIM_WHEEL_BUTTON_MINI_GAME ??= new GlobalBool();
        wheelFlag.value = true;
        UICollectRewardContainer.instance!.DOButtonsVisibility();
        // The earlier layout's way on stays up; out of the picture, so the wheel's buttons show whole.
        UICollectRewardContainer.instance.buttonNextgreen?.SetActive(false);
        Frames(40);
        Shot("grainory-map-win-wheel.png");
        wheelFlag.value = false;
        UIPanelSuccess.instance!.OnClickedNextLevel();

        // The win leads to the map, or to level 5, whose home button leads there.
        Until(() => SagaMapManager.Instance is { IsAlive: true } || GameManager.instance is { level: not null, LevelNumber: 5 }, 20f);
        if (SagaMapManager.Instance is not { IsAlive: true })
        {
            UntilLevelReady(5);
            Press("Home");
            Until(() => SagaMapManager.Instance is { IsAlive: true }, 10f);
        }
        var map = SagaMapManager.Instance!;
        Frame();
        Assert.True(map.IsNewLevel);
        // The opening, then every few tenths of a second through the replay.
        var times = new[] { 0.1f, 0.9f, 1.3f, 1.6f, 1.9f, 2.6f };
        var elapsed = 1 / 60f;
        for (var i = 0; i < times.Length; i++)
        {
            while (elapsed < times[i] - 1e-4f) { Frame(); elapsed += 1 / 60f; }
            Shot($"grainory-map-open-{i}-{times[i]:0.0}s.png");
        }
        Assert.True(map.Stop(4)!.DoneDock!.ActiveSelf && map.Stop(4)!.FillingProgress!.FillAmount == 1f);
        Assert.True(map.Stop(5)!.CurrentDock!.ActiveSelf && !map.Stop(5)!.LockedDock!.ActiveSelf && map.Stop(5)!.UnlockFX!.ActiveSelf);
        Assert.Equal(1f, map.StartButton!.LocalScale.X, 3);
    }
}

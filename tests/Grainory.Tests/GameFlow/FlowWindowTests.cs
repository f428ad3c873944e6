using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Desktop;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Storage;
using Grainory.Engine.Time;
using OrvanePackages.Other.Currency;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

/// <summary>The game booted in a window: level 1 started, played by its recorded solution and won; then a lost level.</summary>
public sealed class FlowWindowTests : IDisposable
{
    private readonly WindowGame _window;

    public FlowWindowTests()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        _window = new WindowGame("flow test");
    }

    public void Dispose() => _window?.Dispose();

    private GameEngine _engine => _window.Engine;
    private SimulatedInput _mouse => _window.Mouse;
    private string _data => _window.DataFolder;

    private ScreenImage? Frame(bool capture = false) => _window.Frame(capture);

    private void Until(Func<bool> done, float seconds) => _window.Until(done, seconds);

    private static string Save(ScreenImage? shot, string name) => WindowGame.Save(shot, name);

    private GameManager BootIntoTheLevel()
    {
        _engine.Scenes.LoadNow(SceneIndex.Boot);
        Until(() => GameManager.instance is { level: not null } && PortionManager.Instance is { IsReady: true }, 20f);
        for (var i = 0; i < 60; i++) Frame();
        return GameManager.instance!;
    }

    [SkippableFact]
    public void Level_one_starts_on_a_free_touch_is_won_by_its_solution_and_turns_its_stars_into_coins()
    {
        var game = BootIntoTheLevel();
        Assert.Equal(1, game.LevelNumber);
        Save(Frame(capture: true), "grainory-flow-start.png");

        _mouse.Press(new Vector2(270, 480));
        Frame();
        // The tip of the first levels shows until the first touch of play comes down.
        Assert.Equal("Draw lines to guide the SALT into the glass.", UITutoContainer.instance!.text!.Value);
        _mouse.Release();
        Frame();
        Assert.True(game.gameHasStarted);

        var player = new Grainory.Engine.Scenes.SceneObject(_engine, "Solution").AddComponent<SolutionPlayer>();
        player.solution = SolutionFile.Load(_engine.Assets.ContentRoot, game.LevelPath!);
        player.input = _mouse;
        Until(() => player.StrokesDrawn > 0, 10f);
        for (var i = 0; i < 90; i++) Frame();
        Save(Frame(capture: true), "grainory-flow-playing.png");

        Until(() => game.isSuccess, 40f);
        // The won level's chest opens by itself; its COLLECT pays coins (and a wheel ticket) before the stars fly.
        Until(() => _engine.FindFirst<UnlockChestPopup>() is { collectButton.SceneObject.ActiveInHierarchy: true }, 5f);
        var chest = _engine.FindFirst<UnlockChestPopup>()!;
        chest.OnCollect();
        var coins = game._nbStarsToSpawn + chest.coinsReward;
        Until(() => UIPanelSuccess.instance!.container!.IsShown, 8f);
        for (var i = 0; i < 150; i++) Frame();
        Save(Frame(capture: true), "grainory-flow-win.png");
        Assert.Equal(coins, RewardManager.Balance(_engine));
        Assert.Equal(2, CurrentLevel.Get());

        UIPanelSuccess.instance!.OnClickedNextLevel();
        Until(() => GameManager.instance is { LevelNumber: 2, level: not null }, 10f);

        // Leaving the level saved the store: a new run starts on level 2 with the coins.
        var stored = KeyValueStore.Open(_data);
        Assert.Equal(coins, stored.GetInt(CurrencyManager.MONEY_PREF));
        Assert.Equal(2, stored.GetInt("GlobalPlayerPrefsInt_" + CurrentLevel.StoredLevelAssetName));
    }

    [SkippableFact]
    public void A_level_out_of_moves_offers_a_revive_and_a_retry()
    {
        var game = BootIntoTheLevel();
        // Started by its button, the level keeps the tip box up until the first touch of play.
        UIButtonStart.instance!.OnClicked();
        for (var i = 0; i < 30; i++) Frame();
        Assert.True(UITutoContainer.instance!.IsShown);
        Save(Frame(capture: true), "grainory-flow-tip.png");
        CanvasMove.instance!.numberOfMove = 0;
        Until(() => UIPanelGameOver.instance!.container!.IsShown, 5f);
        for (var i = 0; i < 30; i++) Frame();
        Save(Frame(capture: true), "grainory-flow-lose.png");
        Assert.True(game.isGameOver);
        Assert.Equal(1, CurrentLevel.Get());
    }
}

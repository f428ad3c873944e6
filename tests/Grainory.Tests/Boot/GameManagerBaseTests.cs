/*
 * Drives the level scene's manager base through PlaceholderGameManager and checks its events, its
 * preloads and its way out of a level. Each test creates a Level, which builds a BootWorld, a fade
 * manager, event listeners and a counting pool manager, then loads the game scene directly and
 * finds the manager in it. The test calls the manager as play would and reads the recorded events,
 * the scene preloaded in _async and the current level. Leaving runs through a delay, a fade, an
 * interstitial and then the scene switch.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

/// <summary>The level scene's manager base through one level: start, a loss, a revive, a win, and leaving for the next scene.</summary>
public class GameManagerBaseTests
{
    /// <summary>
    /// Counts the DespawnAll calls, so a test can tell whether the pools are emptied before or
    /// after the screen is covered.
    /// </summary>
    public sealed class CountingPoolManager : IQvPoolManager
    {
        public int despawns;
        public override void DespawnAll() => despawns++;
    }

    /// <summary>
    /// One running level with the events it has raised. It owns its BootWorld and disposes it, so
    /// the tests hold it in a using declaration.
    /// </summary>
    private sealed class Level : IDisposable
    {
        public readonly BootWorld W = new(kitInitSeconds: 0f, interstitialSeconds: 0.5f);
        /// <summary>
        /// The listeners add entries in the order of the events, which lets tests compare whole
        /// sequences.
        /// </summary>
        public readonly List<(int Level, bool Success, int Score)> Completed = [];
        public readonly List<bool> Started = [];
        public readonly CountingPoolManager Pools;
        public PlaceholderGameManager Gm = null!;

        public Level(int level, bool miniGames = false)
        {
            var e = W.Engine;
            e.Scenes.Register(SceneIndex.Map, SceneIndex.MapName, _ => new SceneObject("Map"));
            e.Scenes.Register(SceneIndex.Game, GameScenes.GameName, _ => BuildLevelScene());
            // Flags, score and level are set before the scene loads, so the manager finds them
            // from its first frame.
            GameAssets.Flags.MINIGAMES = miniGames;
            GameAssets.Score.INIT();
            GameAssets.CurrentLevel.currentLevel = level;
            Pools = e.Batch(() =>
            {
                QvKettraObject.Create(e);
                new SceneObject("FadeManager").AddComponent<FadeManager>();
                var listeners = new SceneObject("Listeners");
                // The listeners have to survive the load of the game scene below, or they would
                // record nothing.
                e.KeepAcrossLoads(listeners);
                var completed = listeners.AddComponent<QvGameEventListenerIntBoolInt>();
                completed.gameEvent = GameAssets.Get<QvGameEventIntBoolInt_OnLevelCompleted>("OnLevelCompleted");
                completed.EventIntBoolInt.AddListener((l, s, k) => Completed.Add((l, s, k)));
                var started = listeners.AddComponent<QvGameEventListenerBool>();
                started.gameEvent = GameAssets.Get<QvGameEventBool_OnGameHasStarted>("OnGameHasStarted");
                started.EventBool.AddListener(Started.Add);
                return new SceneObject("Pools").AddComponent<CountingPoolManager>();
            });
            e.Step(BootWorld.Frame); // the kit reports
            e.Scenes.Register(SceneIndex.Game, GameScenes.GameName, _ => GameScene.AddGameManager(GameScene.BuildBase()));
            e.Scenes.LoadNow(SceneIndex.Game);
            e.Step(BootWorld.Frame);
            Gm = e.FindFirst<PlaceholderGameManager>()!;
        }

        /// <summary>The placement of the last interstitial the glue let through to the kit.</summary>
        public string? LastInterstitialPlacement() => W.Kit.Analytics.Log.Records
            .LastOrDefault(r => (string?)r["name"] == AdsUtils.ShowInterstitialEvent)?["properties"]?["source"]?.GetValue<string>();

        public void Dispose() => W.Dispose();

        // The game scene's base parts and the stand-in manager, wired through the event handler.
        private static void BuildLevelScene()
        {
            var parts = new GameSceneParts();
            GameScenes.AddInstaller();
            GameScene.AddEventHandler(parts);
            var gm = new SceneObject("GameManager").AddComponent<PlaceholderGameManager>();
            gm._gameManagerEventHandler = parts.EventHandler;
        }
    }

    [Fact]
    public void ALevelLostRevivedAndWon_GoesWhereAWonLevelGoes_ThroughFadeInterstitialAndSceneSwitch()
    {
        using var l = new Level(10, miniGames: true);
        var gm = l.Gm;
        var e = l.W.Engine;
        Assert.False(gm.gameHasStarted);
        Assert.Empty(l.Started); // creation clears the flag without raising

        gm.ONStart();
        // The second start must not raise the event again, hence the single entry below.
        gm.ONStart();
        Assert.Equal([true], l.Started);

        gm.OnGameOver("too many wrong grains");
        Assert.Equal([(10, false, 0)], l.Completed);
        Assert.Equal(SceneIndex.Game, gm._async!.BuildIndex);
        // If the load were not held, the level would be gone before the continue offer is
        // answered.
        Assert.False(gm._async.AllowActivation);
        gm.OnGameOver("again");
        Assert.Single(l.Completed); // the continue offer is pending

        gm.showingPopupContinue = false; // the game manager's revive clears the pending offer
        gm.OnGameOver_PopupContinueCallback(true);
        // A revive drops the preload altogether: the field is cleared and the engine has no
        // pending load left, which frees the way for the win to preload a different scene.
        Assert.Null(gm._async);
        Assert.Empty(e.Scenes.PendingLoads);
        Assert.True(gm.gameHasStarted);

        gm.OnSuccess();
        Assert.Equal((10, true, 0), l.Completed[^1]);
        Assert.Equal(SceneIndex.Map, gm._async!.BuildIndex); // a mini-game after a fifth won level
        Assert.Equal(11, CurrentLevel.instance!.currentLevel);
        // The four entries are the start, the loss, the revive and the win.
        Assert.Equal([true, false, true, false], l.Started);

        var left = l.W.Now;
        gm.ReloadLevel();
        // Full alpha marks the moment the screen is covered and splits the way out into two parts
        // that are timed separately.
        l.W.StepUntil(() => FadeManager.instance!.fadeAlpha >= 1f, 3f);
        var covered = l.W.Now;
        Assert.InRange(covered - left, 2.0, 2.0 + 2 * BootWorld.Frame); // 1 s delay, 1 s fade
        Assert.Equal("GAME_END_SUCCESS", l.LastInterstitialPlacement());
        // The pools are still untouched when the cover is complete; the count must reach 1 by the
        // time the map is active.
        Assert.Equal(0, l.Pools.despawns);

        l.W.StepUntilScene(SceneIndex.Map, 2f);
        Assert.InRange(l.W.Now - covered, 0.5, 0.5 + 4 * BootWorld.Frame); // the advert, then 1/60 s (counted from the frame it ends in)
        Assert.Equal(1, l.Pools.despawns);
        // A tween that outlived the level could go on to change objects that no longer exist.
        Assert.Equal(0, Tween.Current.ActiveCount);
    }

    [Fact]
    public void ForceGameSOver_RunsTheGameOverStep_AndALostLevelPreloadsTheNextLevel()
    {
        // Same level and flags as in the test above, where the win led to the map. The loss must
        // preload the game scene instead and leave the current level at 10.
        using var l = new Level(10, miniGames: true);
        l.Gm.ForceGameSOver();

        Assert.True(l.Gm.isGameOver);
        Assert.False(l.Gm.isSuccess);
        Assert.Equal([(10, false, 0)], l.Completed);
        Assert.Equal(SceneIndex.Game, l.Gm._async!.BuildIndex);
        Assert.Equal(10, CurrentLevel.instance!.currentLevel);
    }

    [Fact]
    public void SkippingALevel_WithNothingPreloaded_StillLeavesForTheNextLevel()
    {
        using var l = new Level(3);
        // No win or loss came first, so leaving cannot rely on a preloaded scene. The level number
        // still goes from 3 to 4 at once.
        l.Gm.SkipLevel();
        Assert.Equal(4, CurrentLevel.instance!.currentLevel);

        // The next level has the same build index, so the switch can be seen only by comparing the
        // scene itself.
        var before = l.W.Engine.Scenes.Active;
        l.W.StepUntil(() => l.W.Engine.Scenes.Active != before, 4f);
        Assert.Equal(SceneIndex.Game, l.W.ActiveScene);
        // A skipped level goes out under the failure placement, although the level number rose as
        // after a win.
        Assert.Equal("GAME_END_FAILURE_", l.LastInterstitialPlacement());
    }
}

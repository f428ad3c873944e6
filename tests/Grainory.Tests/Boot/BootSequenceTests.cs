/*
 * Times the boot from the first scene to the menu, the level or the map. The tests build a
 * BootWorld, whose kit reports after a chosen delay, step frames of 1/60 s until a scene is active
 * or a condition holds, and compare the times reached with the constants of the boot code. Upper
 * bounds carry a few frames of slack, because progress is seen only at frame steps. The last test
 * runs a bare engine with its own log sink instead.
 */
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class BootSequenceTests
{
    /// <summary>
    /// Four frames come to about 0.067 s.
    /// </summary>
    private const double Frames4 = 4 * BootWorld.Frame;

    [Fact]
    public void Boot_StartsTheThreeHeldLoads_ThenTheKit200msLater()
    {
        using var w = new BootWorld();
        w.Boot();
        w.Engine.Step(BootWorld.Frame);

        Assert.All([QvSceneManager._async0_to_1, QvSceneManager._async1_to_2, QvSceneManager._async2_to_3],
            op => Assert.False(op!.AllowActivation));
        // The comparison is ordered, so the three loads must be pending as scenes 1, 2 and 3.
        Assert.Equal([1, 2, 3], w.Engine.Scenes.PendingLoads.Select(o => o.BuildIndex));
        var kitAt = w.StepUntil(() => QvKettra.isInit);
        // The window closes at about 0.27 s, before the kit's default start-up of 0.5 s is over,
        // so isInit must turn true without waiting for the kit's report.
        Assert.InRange(kitAt, LoadNextScene.WaitBeforeKit, LoadNextScene.WaitBeforeKit + Frames4);
    }

    [Fact]
    public void Boot_ReleasesSceneOne_WhenTheKitReports()
    {
        using var w = new BootWorld(kitInitSeconds: 1f);
        w.Boot();
        w.StepUntilScene(SceneIndex.Initialisation);

        // The kit's second counts from the creation of the world and not from the end of
        // WaitBeforeKit, so the scene is due at 1.0 s and not at 1.2 s.
        Assert.InRange(w.ActivatedAt[SceneIndex.Initialisation], 1.0, 1.0 + Frames4);
        Assert.True(!w.Warnings.Any(), string.Join("\n", w.Warnings));
    }

    [Fact]
    public void Boot_GoesOnAfterFiveSeconds_WhenTheKitNeverReports()
    {
        // 600 s is far beyond the 10 s that StepUntilScene allows, so the kit cannot report during
        // the test.
        using var w = new BootWorld(kitInitSeconds: 600f);
        w.Boot();
        w.StepUntilScene(SceneIndex.Initialisation);

        var waitStart = LoadNextScene.WaitBeforeKit;
        // The timeout starts only when WaitBeforeKit has passed: 0.2 s and 5 s put the scene
        // between 5.2 s and 5.35 s.
        Assert.InRange(w.ActivatedAt[SceneIndex.Initialisation], waitStart + LoadNextScene.KitInitTimeout, waitStart + LoadNextScene.KitInitTimeout + 0.15);
        Assert.Contains(w.Warnings, m => m.Contains("did not report its initialisation"));
    }

    [Theory]
    [InlineData(true, SO.KitWaitOnline)]
    [InlineData(false, SO.KitWaitOffline)]
    public void InitialisationScene_WaitsForKitThenAnalytics_ThenTheMenuFollows50msAfterTheCohort(bool internet, float kitWait)
    {
        using var w = new BootWorld(kitInitSeconds: 600f, internet: internet);
        w.Boot();
        w.StepUntilScene(SceneIndex.Initialisation);
        var sceneOne = w.ActivatedAt[SceneIndex.Initialisation];
        var cohortAt = w.StepUntil(() => LevelManagerInterface.instance is { isInit: true });
        w.StepUntilScene(SceneIndex.Menu);

        // With a silent kit both waits run in full, one after the other, so the cohort is due
        // after their sum. Only the kit's share depends on the internet connection.
        var expected = kitWait + SO.AnalyticsWait;
        Assert.InRange(cohortAt - sceneOne, expected, expected + 6 * BootWorld.Frame);
        // The delayed call counts the frame it was made in, as tweens do.
        Assert.InRange(w.ActivatedAt[SceneIndex.Menu] - cohortAt, SO.MenuReleaseDelay - BootWorld.Frame, SO.MenuReleaseDelay + 2 * BootWorld.Frame);
    }

    [Fact]
    public void InitialisationScene_PassesAtOnce_WhenTheKitAndAnalyticsAreReady()
    {
        // The kit reports before scene one opens, so neither of the waits may show up in the time
        // measured below.
        using var w = new BootWorld(kitInitSeconds: 0.1f);
        w.Boot();
        w.StepUntilScene(SceneIndex.Initialisation);
        var cohortAt = w.StepUntil(() => LevelManagerInterface.instance is { isInit: true });

        Assert.InRange(cohortAt - w.ActivatedAt[SceneIndex.Initialisation], 0, 5 * BootWorld.Frame);
    }

    [Fact]
    public void Boot_ArrivesInTheGameScene_WithTheLevelTheListsChoseForTheStoredLevel()
    {
        // The level map off: with it (as shipped) the menu goes on to the map from level 4, tested below.
        using var w = new BootWorld(remoteItems: "");
        const int stored = 22;
        // Set before booting, since the level path is chosen on the way to the game scene.
        GameAssets.CurrentLevel.currentLevel = stored;
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        w.Engine.Step(BootWorld.Frame);

        Assert.NotNull(w.Engine.FindFirst<IGameManager>());
        // The shipped list plays its tutorials, then its regular levels: each level file is named by its place.
        Assert.Equal("levels/level-022", LevelManagerInterface.instance!.lastLevelPath);
        Assert.True(FadeManager.instance!.isFading); // the level fades in from black
        w.StepUntil(() => !FadeManager.instance!.isFading, 2f);
    }

    /// <summary>
    /// Levels 3 and 4 lie on either side of the point where the map takes over.
    /// </summary>
    [Theory]
    [InlineData(3, SceneIndex.Game)]
    [InlineData(4, SceneIndex.Map)]
    public void WithTheLevelMapOn_TheMenuReleasesTheGameScene_AndFromLevelFourLoadsTheMapInItsPlace(int stored, int ends)
    {
        using var w = new BootWorld(remoteItems: """ "ABTestList": { "SAGA_MAP": true } """);
        GameAssets.CurrentLevel.currentLevel = stored;
        w.Boot();
        w.StepUntilScene(SceneIndex.Menu);
        var menuAt = w.Now;
        // The menu holds the game scene back for its first frames, until the level lists are ready.
        Assert.False(QvSceneManager._async2_to_3!.AllowActivation);
        Assert.True(LevelManagerInterface.instance is { isInit: true });
        w.StepUntilScene(SceneIndex.Game);
        // Three to eight frames are about 0.05 s to 0.13 s. The lower bound proves that the hold
        // took place, the upper one that it ended promptly.
        Assert.InRange(w.ActivatedAt[SceneIndex.Game] - menuAt, 3 * BootWorld.Frame, 8 * BootWorld.Frame);
        // Level 4 passes through the game scene too, so the map needs these extra frames to
        // replace it before the final scene is read.
        w.Engine.StepFrames(5);

        Assert.True(ABTestHandlerSO.instance!.SAGA_MAP);
        Assert.Equal(ends, w.ActiveScene);
        Assert.NotNull(IMenuManager.instance);
        // The menu's object must outlive its own scene and stay active, whichever scene the player
        // ends in.
        Assert.True(IMenuManager.instance!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void GameScene_StartedBeforeTheKit_LoadsTheBootScene()
    {
        using var w = new BootWorld();
        // Loads the level directly, so none of the boot scene's steps have run when it starts.
        w.Engine.Scenes.LoadNow(SceneIndex.Game);
        w.Engine.StepFrames(2);

        Assert.Equal(SceneIndex.Boot, w.ActiveScene);
    }

    [Fact]
    public void ALoneLevel_InABuildWithoutTheBootScene_PlaysOnWithAWarning()
    {
        using var engine = new GameEngine { RethrowHookErrors = true };
        var log = new MemoryLogSink();
        Log.SetSinks(log);
        // The log's sinks are static, so they are reset even when an assertion fails; otherwise
        // this sink would stay in place for later tests.
        try
        {
            // Only the game scene is registered, so there is no boot scene to turn to and the
            // level must stay active.
            engine.Scenes.Register(SceneIndex.Game, GameScenes.GameName, _ => new SceneObject("GameManager").AddComponent<PlaceholderGameManager>());
            engine.Scenes.LoadNow(SceneIndex.Game);
            engine.StepFrames(2);

            Assert.Equal(SceneIndex.Game, engine.Scenes.Active.BuildIndex);
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("has no boot scene"));
        }
        finally { Log.SetSinks(); }
    }
}

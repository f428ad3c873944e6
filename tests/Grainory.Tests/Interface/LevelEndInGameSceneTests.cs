using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Tests.Boot;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The game-over panel over the real game scene, loss after loss.</summary>
public sealed class LevelEndInGameSceneTests
{
    private static UIPanelGameOver Panel => UIPanelGameOver.instance!;

    /// <summary>Starts the level in the loaded game scene and plays it until it is lost on moves.</summary>
    private static GameManager PlayAndLose(BootWorld w, GameManager? previous = null)
    {
        w.StepUntil(() => GameManager.instance is { } g && g != previous && g.IsAlive);
        var game = GameManager.instance!;
        w.Engine.Step(BootWorld.Frame);
        game.OnStartTouch(null);
        w.Engine.Step(BootWorld.Frame);
        CanvasMove.instance!.numberOfMove = 0;
        w.StepUntil(() => game.isGameOver && Panel.container!.IsShown);
        return game;
    }

    /// <summary>The smallest scale the panel body takes over the next seconds: 0 when it pops in.</summary>
    private static float SmallestBodyScale(BootWorld w, float seconds)
    {
        var body = Panel.panelParent!.Transform;
        var smallest = body.LocalScale.X;
        for (var t = 0f; t < seconds; t += BootWorld.Frame)
        {
            w.Engine.Step(BootWorld.Frame);
            smallest = MathF.Min(smallest, body.LocalScale.X);
        }
        return smallest;
    }

    [Fact]
    public void A_second_loss_after_a_retry_replays_the_whole_entrance_of_the_panel()
    {
        using var w = new BootWorld();
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        var first = PlayAndLose(w);
        Assert.Equal(0f, SmallestBodyScale(w, 2f));
        Assert.True(Panel._onGameOverDone);

        Panel.OnClickedRetry();
        PlayAndLose(w, first);
        Assert.Equal(0f, SmallestBodyScale(w, 2f));
        Assert.Equal(1f, Panel.panelParent!.Transform.LocalScale.X, 3);
        // A second loss without a win: the retry button is there at once.
        Assert.Equal(4, GameManager.GameOverCount);
        Assert.Equal(1f, Panel.containerRetryButton!.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void After_a_loss_a_tap_on_the_panel_outside_its_buttons_retries_only_with_its_own_flag(bool gameOverFlag, bool retried)
    {
        using var w = new BootWorld();
        var mouse = new SimulatedInput();
        w.Engine.Module<InputModule>().Source = mouse;
        w.Boot();
        w.StepUntilScene(SceneIndex.Game);
        ABTestHandlerSO.instance!.TOUCH_TO_CONTINUE = true;
        ABTestHandlerSO.instance.TOUCH_TO_CONTINUE_GAMEOVER = gameOverFlag;
        var game = PlayAndLose(w);
        // RETRY takes taps once it shows and its guard after the revive offer has passed.
        var retry = UIPanelGameOver.instance!.containerRetryButton!.GetComponent<Grainory.Engine.UI.Button>()!;
        w.StepUntil(() => retry.SceneObject.ActiveInHierarchy && retry.Interactable, 10f);
        w.Engine.StepSeconds(0.25f);

        // Beside the panel's buttons and clear of the menu's side buttons (the daily reward's stands at the left).
        mouse.Press(new Vector2(470, 640));
        w.Engine.StepFrames(2);
        mouse.Release();
        // The retry fades out and reloads the level.
        w.Engine.StepSeconds(4f);
        Assert.Equal(retried, !game.IsAlive);
    }
}

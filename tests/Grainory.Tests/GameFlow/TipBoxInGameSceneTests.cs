/*
 * Plays level two in the booted game scene and checks when the tip box leaves. A simulated hand
 * replaces the input source before booting, and the level is started either by the play button or
 * by the first stroke. That stroke must leave the tip standing; a second one, made after the
 * minimum time, must fade it out.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Tests.Boot;
using Tavelo.Grainory;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.GameFlow;

/// <summary>The tip box of the first levels in the game scene as it ships: it goes at a touch of play, however the level was started.</summary>
public sealed class TipBoxInGameSceneTests
{
    private static void Stroke(BootWorld w, SimulatedInput hand, params Vector2[] points)
    {
        hand.Press(points[0]);
        w.Engine.Step(BootWorld.Frame);
        foreach (var p in points.Skip(1))
        {
            hand.Move(p);
            w.Engine.Step(BootWorld.Frame);
        }
        hand.Release();
        w.Engine.Step(BootWorld.Frame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_level_two_the_tip_goes_at_the_first_touch_after_its_minimum_time_whether_play_or_a_line_started_the_level(bool byPlay)
    {
        using var w = new BootWorld(kitInitSeconds: 0.1f);
        // The level number has to be set before Boot, so that the game scene opens on level two.
        GameAssets.CurrentLevel.currentLevel = 2;
        var hand = new SimulatedInput();
        w.Engine.Module<InputModule>().Source = hand;
        w.Boot();
        // Both the level and its portions must be ready before a touch, since booting takes a
        // varying number of frames.
        w.StepUntil(() => GameManager.instance is { level: not null } && PortionManager.Instance is { IsReady: true }, 20f);
        w.Engine.StepSeconds(1f);
        if (byPlay) UIButtonStart.instance!.OnClicked();
        // Without the play button, this stroke is what starts the level.
        Stroke(w, hand, new Vector2(100, 500), new Vector2(200, 480), new Vector2(300, 460), new Vector2(400, 440));
        w.Engine.Step(BootWorld.Frame);
        Assert.True(GameManager.instance!.gameHasStarted);
        var box = UITutoContainer.instance!;
        Assert.True(box.IsShown, "the tip shows once the level has started");

        // Half a second beyond the minimum makes sure the next touch counts; the wait after it
        // likewise outlasts the fade.
        w.Engine.StepSeconds(TutoBox.MinimumSeconds + 0.5f);
        Stroke(w, hand, new Vector2(100, 300), new Vector2(300, 300));
        w.Engine.StepSeconds(TutoBox.FadeOutSeconds + 0.2f);
        Assert.False(box.IsShown);
    }
}

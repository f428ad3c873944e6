/*
 * Builds a UIProgression bar on a manually stepped engine and checks its score text and its four
 * tween events. Bar initialises the settings, the A/B handler and the score, assembles the
 * component with its fields set, then steps one frame to reach the look it has on creation. From
 * there each test calls the bar's start, score or game-state handlers itself and steps the clock
 * into or past a tween before looking again. The score is shared static state, so a test sets it
 * before calling the handler that displays it.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Interface;

/// <summary>The score text above a progress bar and the channels around the bar's tweens, on a manual clock.</summary>
public sealed class ProgressScoreTextTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Clock = new ManualClock() }) { RethrowHookErrors = true };
    private readonly GlobalVector3 _anchored = new(), _world = new();

    public void Dispose() => _engine.Dispose();

    private UIProgression Bar(PROGRESSION_BAR_TYPE type, bool showScore, bool collapsedUntilStart = true)
    {
        // These three are initialised before the bar exists, so its first frame already finds the
        // bar type, the handler and a score in place.
        new MenuManagerSettings { PROGRESSION_BAR_TYPE = type, showProgressionWhenGameHasStarted = collapsedUntilStart }.INIT();
        new ABTestHandlerSO().INIT();
        new Score().INIT();
        var bar = _engine.Batch(() =>
        {
            var b = Ui.Create<UIProgression>("Bar");
            b.containerBar = Ui.Create("Container", b.Transform);
            b.textScore = Ui.Create<Text>("Score", b.Transform);
            // An unusual position, so the value later found in _anchored can only have come from
            // this text; the channel holds it as (12, 340, 0).
            b.textScore.RectTransform().AnchoredPosition = new Vector2(12, 340);
            b.displayTextScore = new GlobalBool(showScore);
            b.textScoreAnchoredPosition = _anchored;
            b.textScorePosition = _world;
            (b.barTweenScaleInStart, b.barTweenScaleInEnd) = (new QvGameEvent(), new QvGameEvent());
            (b.barTweenScaleOutStart, b.barTweenScaleOutEnd) = (new QvGameEvent(), new QvGameEvent());
            return b;
        });
        _engine.Step(1 / 60f);
        return bar;
    }

    /// <summary>
    /// Packs the three values into a tuple so that one equality check compares them together.
    /// </summary>
    private static (bool Active, float Alpha, string Text) Look(UIProgression bar) =>
        (bar.textScore!.SceneObject.ActiveSelf, bar.textScore.Color.A, bar.textScore.Value);

    // The look after creation, after the level starts (DOOnStart) and after a score of 40 (OnScoreUpdated).
    public static TheoryData<PROGRESSION_BAR_TYPE, bool, (bool, float, string), (bool, float, string), string> Looks => new()
    {
        { PROGRESSION_BAR_TYPE.BAR, true, (true, 0f, "0"), (true, 1f, "0"), "40" },
        { PROGRESSION_BAR_TYPE.BAR, false, (false, 0f, "0"), (false, 0f, "0"), "40" },
        { PROGRESSION_BAR_TYPE.NOTHING, true, (true, 1f, "0"), (true, 1f, "0"), "0" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_score_text_waits_clear_fades_in_at_the_start_and_follows_the_score(
        PROGRESSION_BAR_TYPE type, bool showScore, (bool, float, string) created, (bool, float, string) started, string afterScore)
    {
        // In the NOTHING row the text is opaque from creation and still reads "0" after a score of
        // 40, so that bar type must ignore the score update as well as the fade.
        var bar = Bar(type, showScore);
        Assert.Equal(created, Look(bar));
        Assert.Equal(new Vector3(12, 340, 0), _anchored.value);
        Assert.Equal(bar.textScore!.Transform.Position, _world.value);

        bar.DOOnStart();
        _engine.StepSeconds(0.35f);
        Assert.Equal(started, Look(bar));

        Score.score = 40;
        bar.OnScoreUpdated();
        Assert.Equal(afterScore, bar.textScore.Value);
    }

    [Fact]
    public void Two_scores_within_a_pop_show_the_second_and_pop_once()
    {
        // The checks fall 0.15 s and 0.22 s after the first score. The pop is still visible at
        // 0.15 s, so a second pop queued behind it would run past 0.3 s and fail the check that
        // tweening has ended.
        var bar = Bar(PROGRESSION_BAR_TYPE.BAR, showScore: true);
        Score.score = 10;
        bar.OnScoreUpdated();
        _engine.StepSeconds(0.05f);
        Score.score = 25;
        bar.OnScoreUpdated();
        Assert.Equal("25", bar.textScore!.Value);
        _engine.StepSeconds(0.1f);
        Assert.InRange(bar.textScore.Transform.LocalScale.X, 1.05f, 1.2f);
        _engine.StepSeconds(0.07f);
        Assert.False(bar.tweenScaleTextScoreIsTweening);
        Assert.Equal(1f, bar.textScore.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true, "in-start in-end out-start out-end")]
    [InlineData(false, "")]
    public void The_bar_tween_channels_are_raised_only_when_the_bar_waits_collapsed(bool collapsedUntilStart, string raised)
    {
        var bar = Bar(PROGRESSION_BAR_TYPE.BAR, showScore: true, collapsedUntilStart);
        var heard = new List<string>();
        var probe = new SceneObject(_engine, "Probe").Transform;
        ChannelWiring.Listen(probe, bar.barTweenScaleInStart!, () => heard.Add("in-start"));
        ChannelWiring.Listen(probe, bar.barTweenScaleInEnd!, () => heard.Add("in-end"));
        ChannelWiring.Listen(probe, bar.barTweenScaleOutStart!, () => heard.Add("out-start"));
        ChannelWiring.Listen(probe, bar.barTweenScaleOutEnd!, () => heard.Add("out-end"));
        // True opens the bar and false closes it; 0.7 s after each call leaves time for the tween
        // to finish and raise its end event.
        bar.OnGameHasStarted(true);
        _engine.StepSeconds(0.7f);
        bar.OnGameHasStarted(false);
        // Checked before the clock moves: the text must go inactive within the call itself, not
        // when the closing tween ends.
        Assert.False(bar.textScore!.SceneObject.ActiveSelf);
        _engine.StepSeconds(0.7f);
        Assert.Equal(raised, string.Join(" ", heard));
        // A bar that waits collapsed ends back at scale 0, while the other keeps scale 1
        // throughout and raises nothing.
        Assert.Equal(collapsedUntilStart ? 0f : 1f, bar.containerBar!.LocalScale.X);
    }
}

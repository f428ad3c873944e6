using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

public sealed class MoveDisplayTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly ABTestHandlerSO _flags = new();
    private readonly CanvasMove _moves;
    private readonly List<int> _lowMoves = [];

    public MoveDisplayTests()
    {
        _flags.INIT();
        var canvas = Ui.CreateCanvas("Canvas");
        _moves = _engine.Batch(() =>
        {
            var display = Ui.Create<CanvasMove>("CanvasMove", canvas.Transform);
            display.textNumberOfMove = Ui.Create<Text>("Moves", display.Transform);
            display.fallingText = Ui.Create<Text>("Falling", display.Transform);
            display.fallingTextCanvasGroup = display.fallingText.AddComponent<CanvasGroup>();
            display.inkText = Ui.Create<Text>("Ink", display.Transform);
            display.container = Ui.Create("Start box", display.Transform);
            display.containerCG = display.container.SceneObject.AddComponent<CanvasGroup>();
            display.onLowMove = new QvGameEventInt();
            var listener = new SceneObject("Low moves").AddComponent<QvGameEventListenerInt>();
            listener.gameEvent = display.onLowMove;
            listener.EventInt.AddListener(_lowMoves.Add);
            return display;
        });
        _engine.Step(1 / 60f);
    }

    public void Dispose() => _engine.Dispose();

    private float FallingAlpha => _moves.fallingTextCanvasGroup!.Alpha;

    [Fact]
    public void Losing_one_move_shows_no_falling_text_and_losing_three_shows_minus_three()
    {
        _moves.Init(5, withFadeOut: true, fromRevive: false);
        _moves.numberOfMove = 4;
        Assert.Equal(0f, FallingAlpha);
        Assert.Equal("4", _moves.textNumberOfMove!.Value);

        _moves.numberOfMove = 1;
        Assert.Equal("-3", _moves.fallingText!.Value);
        Assert.Equal(1f, FallingAlpha);
        _engine.StepSeconds(0.6f);
        Assert.Equal(0f, FallingAlpha, 3);
    }

    [Fact]
    public void A_count_below_zero_is_stored_as_zero_and_the_out_of_moves_state_holds_until_a_transition()
    {
        _moves.Init(5, withFadeOut: true, fromRevive: false);
        _moves.numberOfMove = -2;
        Assert.Equal(0, _moves.numberOfMove);
        Assert.True(CanvasMove.isGameOver);
        _moves.numberOfMove = 5;
        Assert.True(CanvasMove.isGameOver);
        _moves.OnTransition();
        Assert.False(CanvasMove.isGameOver);
    }

    [Fact]
    public void Setting_up_a_level_clears_an_earlier_out_of_moves_loss()
    {
        CanvasMove.isGameOver = true;
        _moves.Init(5, withFadeOut: true, fromRevive: false);
        Assert.False(CanvasMove.isGameOver);
    }

    [Theory]
    [InlineData(5, new[] { 4, 3, 2 }, 2, false)]
    [InlineData(2, new[] { 1 }, 0, true)]
    public void Several_moves_go_one_after_another_and_warn_when_few_are_left(int start, int[] warned, int end, bool lost)
    {
        _moves.Init(start, withFadeOut: true, fromRevive: false);
        _moves.UseXMove(3, 10);
        Assert.Equal(start - 1, _moves.numberOfMove);
        _engine.StepSeconds(0.5f);
        Assert.Equal(warned, _lowMoves);
        Assert.Equal(end, _moves.numberOfMove);
        Assert.Equal(lost, CanvasMove.isGameOver);
    }

    [Theory]
    [InlineData(37.8f, "37%", false)]
    [InlineData(-1f, "0%", true)]
    public void Ink_shows_its_whole_percent(float percent, string shown, bool lost)
    {
        _moves.UpdateInkPercent(percent);
        Assert.Equal(shown, _moves.inkText!.Value);
        Assert.Equal(lost, CanvasMove.isGameOver);
    }

    [Fact]
    public void The_ink_bar_keeps_the_star_marks_the_ink_left_still_reaches()
    {
        _flags.INK = true;
        var bar = _engine.Batch(() =>
        {
            var b = Ui.Create<InkProgressBar>("Ink bar");
            b.fillBar = Ui.Create<Image>("Fill", b.Transform);
            b.starMarks = [Ui.Create("Star 1", b.Transform), Ui.Create("Star 2", b.Transform), Ui.Create("Star 3", b.Transform)];
            return b;
        });
        _moves.UpdateInkPercent(65f);
        Assert.Equal(0.65f, bar.fillBar!.FillAmount, 4);
        Assert.Equal(2, bar.litStars);
        Assert.Equal([true, true, false], bar.starMarks.Select(m => m!.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(8, false, false)]
    [InlineData(3, true, false)]
    public void The_skip_padlock_shows_after_a_lock_only_while_few_moves_are_left(int moves, bool hammerTutorialPending, bool shown)
    {
        _flags.RV_SKIP_ON_PADLOCK = true;
        _flags.NEW_TUTORIALS = hammerTutorialPending;
        var padlock = new SceneObject("Padlock").AddComponent<SkipRvPadlock>();
        _moves.Init(moves, withFadeOut: true, fromRevive: false);
        _moves.OnLockDecrementStart();
        _moves.OnLockDecrementEnd();
        Assert.Equal(shown, padlock.isShown);

        _engine.Store.SetInt(CanvasMove.HammerTutorialShownKey, 1);
        _moves.numberOfMove = 9;
        _moves.OnLockDecrementStart();
        _moves.OnLockDecrementEnd();
        Assert.False(padlock.isShown);
    }
}

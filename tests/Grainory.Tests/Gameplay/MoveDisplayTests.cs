/*
 * Checks the display of moves and ink left: its texts, its low-move warnings, the out-of-moves
 * state and the pieces that react to it, such as the ink bar, the skip padlock and the tutorial
 * bubble. The constructor builds one CanvasMove on a canvas and records each low-move event in a
 * list. Tests call Init with a starting count, then set the count or use moves, and step the
 * engine where a fade, a delay or a run of moves needs time. Flags, ports and the level host are
 * set before the calls that depend on them.
 */
using Grainory.Engine;
using Tavelo.Plumora;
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
        // The display gets its texts, groups and event inside one batch, together with a listener
        // that writes each warned count to _lowMoves.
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
        // One frame passes here, so the display has had its first frame before a test starts.
        _engine.Step(1 / 60f);
    }

    public void Dispose() => _engine.Dispose();

    private float FallingAlpha => _moves.fallingTextCanvasGroup!.Alpha;

    [Fact]
    public void Losing_one_move_shows_no_falling_text_and_losing_three_shows_minus_three()
    {
        _moves.Init(5, withFadeOut: true, fromRevive: false);
        // A drop from 5 to 4 shows nothing, while the drop from 4 to 1 below shows the difference,
        // -3, which has faded out 0.6 seconds later.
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
        // Raising the count does not undo the loss: the state stays until OnTransition, or until
        // Init sets up a level.
        _moves.numberOfMove = 5;
        Assert.True(CanvasMove.isGameOver);
        _moves.OnTransition();
        Assert.False(CanvasMove.isGameOver);
    }

    [Fact]
    public void Setting_up_a_level_clears_an_earlier_out_of_moves_loss()
    {
        // isGameOver is static, so a loss outlives the display that caused it and has to be
        // cleared by the next Init.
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
        // The first move goes at once and the others follow within the half second. From 5 the
        // count passes 4, 3 and 2 and warns at each. From 2 it warns at 1 and stops at 0, which is
        // a loss without a warning, and the third move takes nothing more.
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
        // The fraction is cut off, not rounded: 37.8 shows as 37%. A negative value shows as 0%
        // and counts as a loss.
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
        // The display is never handed the bar, yet the update must reach it. With 65 percent left
        // the first two marks stay on and the third goes off.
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
        // The padlock is not wired to the display either. Three moves are few enough to show it
        // and eight are not, and a pending hammer tutorial holds it back even at three.
        var padlock = new SceneObject("Padlock").AddComponent<SkipRvPadlock>();
        _moves.Init(moves, withFadeOut: true, fromRevive: false);
        _moves.OnLockDecrementStart();
        _moves.OnLockDecrementEnd();
        Assert.Equal(shown, padlock.isShown);

        // With the tutorial marked as shown, nothing but the count of 9 is left to keep the
        // padlock hidden.
        _engine.Store.SetInt(CanvasMove.HammerTutorialShownKey, 1);
        _moves.numberOfMove = 9;
        _moves.OnLockDecrementStart();
        _moves.OnLockDecrementEnd();
        Assert.False(padlock.isShown);
    }

    private sealed class MovesTutorial(BubbleInfo bubble) : IMovesTutorial
    {
        public BubbleInfo? MovesBubble => bubble;
    }

    /// <summary>
    /// Makes the bubble and meets the conditions for showing it: a tutorial port that offers it,
    /// the flag, and a level host. Tests call this before Init and then take one condition away.
    /// </summary>
    private BubbleInfo MovesBubble()
    {
        var bubble = _engine.Batch(() =>
        {
            var b = Ui.Create<BubbleInfo>("MovesBubble", _moves.Transform);
            b.bubbleText = "{0} MOVES LEFT";
            b.textField = Ui.Create<Text>("Text", b.Transform);
            return b;
        });
        MoveDisplayPorts.Tutorial = new MovesTutorial(bubble);
        _flags.TUTO_IN_GAME = true;
        LevelHost.Current = new FakeLevelHost();
        return bubble;
    }

    [Fact]
    public void With_few_moves_left_the_tutorial_bubble_shows_the_count_once_and_follows_it_to_zero()
    {
        var bubble = MovesBubble();
        _moves.Init(7, withFadeOut: true, fromRevive: false);
        _moves.UseXMove(1, 10);
        _engine.StepSeconds(1f);
        Assert.False(bubble.isActive);   // six left: not yet

        // Six less two gives four, the count at which the bubble appears.
        _moves.UseXMove(2, 10);
        _engine.StepSeconds(0.3f);
        Assert.False(bubble.isActive);   // shown half a second after the moves are used
        _engine.StepSeconds(0.5f);
        Assert.True(bubble.isActive);
        Assert.Equal("4 MOVES LEFT", bubble.textField!.Value);

        // The bubble is already up, so its text follows the count from 4 to 1 without the opening
        // delay, and the last move then hides it.
        _moves.UseXMove(3, 10);
        _engine.StepSeconds(0.5f);
        Assert.Equal("1 MOVES LEFT", bubble.textField.Value);
        _moves.UseXMove(1, 10);
        _engine.StepSeconds(1f);
        Assert.True(CanvasMove.isGameOver);
        Assert.False(bubble.isActive);   // hidden with its fade at zero
    }

    [Fact]
    public void Before_the_level_starts_or_without_the_tutorial_flag_the_bubble_stays_hidden()
    {
        var bubble = MovesBubble();
        ((FakeLevelHost)LevelHost.Current!).GameHasStarted = false;
        _moves.Init(4, withFadeOut: true, fromRevive: false);
        // Three moves are left, few enough for the bubble, so it is the game not having started
        // that keeps it hidden. Further down the game has started and the missing flag does the
        // same.
        _moves.UseXMove(1, 10);
        _engine.StepSeconds(1f);
        Assert.False(bubble.isActive);

        ((FakeLevelHost)LevelHost.Current!).GameHasStarted = true;
        _flags.TUTO_IN_GAME = false;
        _moves.UseXMove(1, 10);
        _engine.StepSeconds(1f);
        Assert.False(bubble.isActive);
    }

    private sealed class CoinTarget : ILevelCoinDestination
    {
        public RectTransform? CoinDestination { get; set; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_level_map_on_the_first_frame_sends_the_level_coins_to_the_map_counter(bool sagaMap)
    {
        _flags.SAGA_MAP = sagaMap;
        var coins = new CoinTarget();
        MoveDisplayPorts.Coins = coins;
        // A second display is needed because the one from the constructor has already had its
        // first frame, before the flag and the port were set.
        var display = _engine.Batch(() =>
        {
            var d = Ui.Create<CanvasMove>("Second display");
            d.CoinDestinationSagaMap = Ui.Create("Map coins", d.Transform);
            return d;
        });
        _engine.Step(1 / 60f);
        // With the flag off the port keeps its null destination, which is not the display's own,
        // so the comparison gives false as expected.
        Assert.Equal(sagaMap, ReferenceEquals(display.CoinDestinationSagaMap, coins.CoinDestination));
    }
}

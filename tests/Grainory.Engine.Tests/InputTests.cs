/*
 * Drives the engine's InputModule from a SimulatedInput source and checks which touch events and
 * key states come out. A test changes the source, then calls Frame; the module takes notice only
 * during that engine step, so a change without a following Frame has no visible effect. Handlers
 * added by Listen append short strings to _heard, and asserts on the whole list check order and
 * repeats as well as content. xUnit builds a new instance for each test, so the engine, source and
 * list start fresh and Dispose ends that engine.
 */
using System.Numerics;
using Grainory.Engine.Input;

namespace Grainory.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private readonly SimulatedInput _mouse = new();
    private readonly InputModule _input;
    private readonly List<string> _heard = [];

    public InputTests()
    {
        _input = _engine.Module<InputModule>();
        _input.Source = _mouse;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Records the order across events as well as the events themselves, because the handlers share
    /// one list. Tests with several phases clear _heard between them but call Listen once, since a
    /// second call would add new lambdas and double each entry.
    /// </summary>
    private void Listen()
    {
        _input.FingerStart.Add(f => _heard.Add($"start {f.Index} {f.ScreenPosition.X}"));
        _input.FingerDown.Add(f => _heard.Add($"down {f.ScreenPosition.X}"));
        _input.FingerUp.Add(f => _heard.Add($"up {f.ScreenPosition.X}"));
        _input.AnyFingerUp.Add(_ => _heard.Add("any-up"));
        _input.FingerTap.Add(_ => _heard.Add("tap"));
        _input.FingerSwipe.Add(f => _heard.Add($"swipe {f.SwipeScreenDelta.X}"));
    }

    private void Frame() => _engine.Step(1 / 60f);

    [Fact]
    public void A_short_press_taps_and_a_quick_drag_swipes()
    {
        Listen();
        _mouse.Press(new Vector2(100, 500));
        Frame();
        Frame();
        _mouse.Release();
        Frame();
        Assert.Equal(["start 0 100", "down 100", "down 100", "up 100", "any-up", "tap"], _heard);

        _heard.Clear();
        _mouse.Press(new Vector2(100, 500));
        Frame();
        _mouse.Move(new Vector2(200, 500));
        Frame();
        // The release carries its own position, so the pointer goes from 100 through 200 to 300
        // and the swipe delta covers the whole touch: 300 - 100 = 200, not just the last step of
        // 100.
        _mouse.Release(new Vector2(300, 500));
        Frame();
        Assert.Equal(["start 0 100", "down 100", "down 200", "up 300", "any-up", "swipe 200"], _heard);
    }

    [Fact]
    public void A_click_between_two_polls_is_a_one_frame_touch_that_taps()
    {
        Listen();
        _mouse.Click(new Vector2(40, 60));
        // The press and release both happen before this poll, yet the touch is spread over frames:
        // pressed on the first, released on the second, no longer held on the third.
        Frame();
        Assert.True(_input.PointerPressed);
        Frame();
        Assert.True(_input.PointerReleased);
        Frame();
        Assert.False(_input.PointerHeld);
        Assert.Equal(["start 0 40", "down 40", "up 40", "any-up", "tap"], _heard);

        // While the button is held the count adds nothing: the hold stays one touch.
        _heard.Clear();
        _mouse.Press(new Vector2(40, 60));
        Frame();
        _mouse.Click(new Vector2(40, 60));
        Frame();
        Assert.Equal(["start 0 40", "down 40", "down 40"], _heard);
    }

    [Fact]
    public void A_long_hold_is_neither_tap_nor_swipe_and_down_repeats_every_frame()
    {
        Listen();
        _mouse.Press(new Vector2(10, 10));
        _engine.StepFrames(60);
        _mouse.Release();
        Frame();
        // The press frame already raises a down and the release frame raises none, so 60 stepped
        // frames give exactly 60.
        Assert.Equal(60, _heard.Count(h => h.StartsWith("down")));
        Assert.Equal(["up 10", "any-up"], _heard[^2..]);
    }

    [Fact]
    public void Adding_a_handler_twice_calls_it_once_and_removing_stops_it()
    {
        var calls = 0;
        void OnStart(Finger _) => calls++;
        _input.FingerStart.Add(OnStart);
        _input.FingerStart.Add(OnStart);
        _mouse.Press(Vector2.Zero);
        Frame();
        Assert.Equal(1, calls);

        _input.FingerStart.Remove(OnStart);
        _mouse.Release();
        Frame();
        _mouse.Press(Vector2.Zero);
        Frame();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Handlers_changed_while_a_touch_is_raised_take_effect_from_the_next_touch()
    {
        void B(Finger _) => _heard.Add("b");
        void C(Finger _) => _heard.Add("c");
        void A(Finger _)
        {
            _heard.Add("a");
            // Changes the handler list from inside its own dispatch. B is still called for the
            // first touch although A has just removed it, and C waits for the second, giving a, b,
            // then c, c.
            _input.FingerStart.Remove(A);
            _input.FingerStart.Remove(B);
            _input.FingerStart.Add(C);
        }
        _input.FingerStart.Add(A);
        _input.FingerStart.Add(B);
        for (var touch = 0; touch < 3; touch++)
        {
            _mouse.Press(Vector2.Zero);
            Frame();
            _mouse.Release();
            Frame();
        }
        // The list shrank from two to one: the kept array's old second slot is never called again.
        Assert.Equal(["a", "b", "c", "c"], _heard);
    }

    [Fact]
    public void A_touch_that_starts_over_the_interface_is_heard_only_as_any_up()
    {
        Listen();
        _input.IsOverUi = p => p.Y > 800;
        _mouse.Press(new Vector2(50, 900));
        Frame();
        // Y 100 is outside the interface area, yet the touch stays ignored: the position where it
        // started decides, not where it is now.
        _mouse.Move(new Vector2(50, 100));
        Frame();
        _mouse.Release();
        Frame();
        Assert.Equal(["any-up"], _heard);

        _input.IgnoreStartedOverUi = false;
        _heard.Clear();
        _mouse.Press(new Vector2(50, 900));
        Frame();
        Assert.Equal(["start 0 50", "down 50"], _heard);
    }

    [Fact]
    public void A_key_went_down_only_on_the_frame_it_was_pressed()
    {
        _mouse.KeyDown(Key.Escape);
        Frame();
        Assert.True(_input.WasKeyPressed(Key.Escape));
        Assert.True(_input.IsKeyHeld(Key.Escape));
        // No source change comes before this step, so the pressed state lapses by itself while the
        // held state lasts until KeyUp.
        Frame();
        Assert.False(_input.WasKeyPressed(Key.Escape));
        Assert.True(_input.IsKeyHeld(Key.Escape));
        _mouse.KeyUp(Key.Escape);
        Frame();
        Assert.True(_input.WasKeyReleased(Key.Escape));
        Assert.False(_input.IsKeyHeld(Key.Escape));
    }
}

/*
 * Tests UIFrame as a whole: layer and popup order, screen states, events, input blocking, and the
 * ways a popup can be closed. A typical test lists its entries on the ScreenWorld, calls Build,
 * and then drives the frame through Open, Close or simulated input. Entries meant for start-up
 * must come before Build, and listeners are attached after it. Transitions need simulated time to
 * finish, which the settle helpers supply; PlainPopup has none and finishes inside the call.
 */
using System.Numerics;
using Grainory.Engine.Logging;
using Halcyra.UIFramework;

namespace Grainory.Tests.Screens;

using IDisposable = System.IDisposable;

public sealed class UIFrameTests : IDisposable
{
    /// <summary>
    /// The popups are 600 x 400 around (540, 960), so they cover X from 240 to 840 and Y from 760
    /// to 1160. The point (100, 100) lies outside that area and reaches the blocker.
    /// </summary>
    private static readonly Vector2 OnBlocker = new(100f, 100f);
    private static readonly Vector2 OnPopup = new(540f, 960f);

    private readonly ScreenWorld _world = new();
    private UIFrame Frame => _world.Frame;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Half a second outlasts the transitions used here, so the screen is fully open and its input
    /// block released when this returns.
    /// </summary>
    private void OpenAndSettle<T>(IScreenProperties? props = null) where T : UIScreenBase
    {
        Frame.Open<T>(props);
        _world.Seconds(0.5f);
    }

    private void CloseAndSettle<T>() where T : UIScreenBase
    {
        Frame.Close<T>();
        _world.Seconds(0.5f);
    }

    /// <summary>
    /// The order strings read from back to front, and a trailing minus marks an inactive object. A
    /// closing popup moves to the back, and the blocker moves directly beneath the popup that is
    /// now on top; it turns off when none is left.
    /// </summary>
    [Fact]
    public void The_blocker_goes_under_the_newest_popup_and_back_down_as_they_close()
    {
        _world.Entry(ScreenWorld.Popups, nameof(ScalePopup));
        _world.Entry(ScreenWorld.Popups, nameof(FadePopup));
        _world.Build();
        Assert.Equal("ScalePopup- FadePopup- BackgroundBlocker-", _world.PopupOrder());

        OpenAndSettle<ScalePopup>();
        Assert.Equal("FadePopup- BackgroundBlocker ScalePopup", _world.PopupOrder());
        OpenAndSettle<FadePopup>();
        Assert.Equal("ScalePopup BackgroundBlocker FadePopup", _world.PopupOrder());

        CloseAndSettle<FadePopup>();
        Assert.Equal("FadePopup- BackgroundBlocker ScalePopup", _world.PopupOrder());
        CloseAndSettle<ScalePopup>();
        Assert.Equal("ScalePopup- FadePopup- BackgroundBlocker-", _world.PopupOrder());
    }

    /// <summary>
    /// The Opened listener records the frame's condition at the moment of the event. The block is
    /// still held and the blocker still off then; both change before Open returns, so a listener
    /// must not assume that input is already available.
    /// </summary>
    [Fact]
    public void A_screen_without_transition_completes_inside_open_before_the_blocker_moves()
    {
        _world.Entry(ScreenWorld.Popups, nameof(PlainPopup));
        _world.Build();
        var seen = new List<string>();
        Frame.AddEventForAllScreens(OnScreenEvent.Opened, _ =>
            seen.Add($"opened: blocks {Frame.ScreenBlockCount}, blocker active {_world.PopupLayer.BackgroundBlocker!.SceneObject.ActiveSelf}"));

        var screen = Frame.Open<PlainPopup>()!;

        Assert.Equal(["opened: blocks 1, blocker active False"], seen); // the unblock follows the event, still inside Open
        Assert.Equal(0, Frame.ScreenBlockCount);
        Assert.Equal(ScreenState.Opened, screen.GetState());
        Assert.Equal("BackgroundBlocker PlainPopup", _world.PopupOrder());
        Assert.True(Frame.IsInteractable());
    }

    /// <summary>
    /// Each event is recorded with the state seen during it, which shows that the state changes
    /// before its listeners run. Opening already counts as visible but not yet as open. The zero
    /// time scale shows that a paused game does not stall the transitions.
    /// </summary>
    [Fact]
    public void A_screen_goes_closed_opening_opened_closing_closed_at_time_scale_zero()
    {
        _world.Entry(ScreenWorld.Popups, nameof(ScalePopup));
        _world.Build();
        _world.Engine.Time.TimeScale = 0f;
        var events = new List<string>();
        foreach (var ev in new[] { OnScreenEvent.Opening, OnScreenEvent.Opened, OnScreenEvent.Closing, OnScreenEvent.Closed })
            Frame.AddEventForAllScreens(ev, s => events.Add($"{ev}:{s.GetState()}"));
        var screen = Frame.GetScreen<ScalePopup>()!;
        Assert.Equal(ScreenState.Closed, screen.GetState());
        Assert.False(Frame.IsVisible<ScalePopup>());

        Frame.Open<ScalePopup>();
        _world.Frames(3);
        Assert.Equal(ScreenState.Opening, screen.GetState());
        Assert.False(Frame.IsOpen<ScalePopup>());
        Assert.True(Frame.IsVisible<ScalePopup>());

        _world.Seconds(0.3f);
        Assert.True(Frame.IsOpen<ScalePopup>());
        Frame.Close<ScalePopup>();
        Assert.Equal(ScreenState.Closing, screen.GetState());
        _world.Seconds(0.2f);

        Assert.Equal(["Opening:Opening", "Opened:Opened", "Closing:Closing", "Closed:Closed"], events);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each running transition holds one block, so overlapping ones add up. The slide starts at 0
    /// and the scale at 0.1 seconds, giving 2; at 0.3 the slide has ended, leaving 1; at 0.5 both
    /// are done.
    /// </summary>
    [Fact]
    public void Input_is_blocked_from_the_first_transition_to_the_end_of_the_last()
    {
        _world.Entry(ScreenWorld.Popups, nameof(ScalePopup));
        _world.Entry(ScreenWorld.Panels, nameof(SlidePanel));
        _world.Build();
        Assert.Equal(0, Frame.ScreenBlockCount); // starting screens do not block
        Assert.True(Frame.IsInteractable());

        Frame.Open<SlidePanel>();
        _world.Seconds(0.1f);
        Frame.Open<ScalePopup>();
        Assert.Equal(2, Frame.ScreenBlockCount);
        Assert.False(Frame.IsInteractable());
        _world.Seconds(0.2f); // the slide (0.25 s) is done, the scale not yet
        Assert.Equal(1, Frame.ScreenBlockCount);
        Assert.False(Frame.IsInteractable());
        _world.Seconds(0.2f);
        Assert.Equal(0, Frame.ScreenBlockCount);
        Assert.True(Frame.IsInteractable());

        // Surplus releases leave the counter at zero. If it went negative, the next transition's
        // block would be cancelled out and input would stay open.
        Frame.RequestUIInteractionUnblock();
        Frame.RequestUIInteractionUnblock();
        Assert.Equal(0, Frame.ScreenBlockCount);
        Assert.True(Frame.IsInteractable());
    }

    /// <summary>
    /// A second Open during the transition returns the existing instance and takes no further
    /// block. One block for one running transition keeps the later release in balance.
    /// </summary>
    [Fact]
    public void Opening_a_screen_that_is_not_closed_logs_and_leaves_the_counter()
    {
        _world.Entry(ScreenWorld.Popups, nameof(ScalePopup));
        _world.Build();
        var first = Frame.Open<ScalePopup>();
        var again = Frame.Open<ScalePopup>();

        Assert.Same(first, again);
        Assert.Equal(1, Frame.ScreenBlockCount);
        Assert.Contains("[UIFrame] Screen is not in 'Closed' state, can not open: Grainory.Tests.Screens.ScalePopup", _world.Errors);
    }

    /// <summary>
    /// A refused Open returns null, leaves the screen closed and inactive, and holds no block, so
    /// the interface stays usable. The earlier successful open matters for the end of the test: it
    /// stores the label that an open without properties must keep.
    /// </summary>
    [Fact]
    public void Properties_of_the_wrong_class_are_refused_without_keeping_the_block()
    {
        _world.Entry(ScreenWorld.Popups, nameof(LabelPopup));
        _world.Build();
        OpenAndSettle<LabelPopup>(new LabelProps("first"));
        CloseAndSettle<LabelPopup>();

        Assert.Null(Frame.Open<LabelPopup>(new OtherProps()));

        // The message goes on with a part starting at " (LabelPopup"; splitting there compares
        // just the fixed text before it.
        Assert.Contains("[UIFrame] Properties passed have wrong type! (Grainory.Tests.Screens.OtherProps instead of Grainory.Tests.Screens.LabelProps)", _world.Errors.Select(e => e.Split(" (LabelPopup")[0]));
        Assert.Equal(0, Frame.ScreenBlockCount);
        Assert.True(Frame.IsInteractable());
        var screen = Frame.GetScreen<LabelPopup>()!;
        Assert.Equal(ScreenState.Closed, screen.GetState());
        Assert.False(screen.SceneObject.ActiveSelf);

        OpenAndSettle<LabelPopup>(); // no properties: the previous ones stay
        Assert.Equal("first", screen.Properties!.Label);
    }

    /// <summary>
    /// Escape looks at one candidate, the top popup, and acts if that popup is fully open and its
    /// entry has the flag. ScalePopup has the flag but stays open while FadePopup covers it, and
    /// closes once FadePopup is gone.
    /// </summary>
    [Fact]
    public void Escape_closes_the_top_popup_of_the_topmost_popup_layer_when_its_entry_allows()
    {
        _world.Entry(ScreenWorld.Popups, nameof(ScalePopup), escape: true);
        _world.Entry(ScreenWorld.Popups, nameof(FadePopup));
        _world.Entry(ScreenWorld.Panels, nameof(SlidePanel), escape: true);
        _world.Build();

        OpenAndSettle<SlidePanel>();
        _world.PressEscape();
        Assert.True(Frame.IsOpen<SlidePanel>()); // panels never react

        Frame.Open<ScalePopup>();
        _world.PressEscape();
        Assert.Equal(ScreenState.Opening, Frame.GetScreen<ScalePopup>()!.GetState()); // ignored during the transition
        _world.Seconds(0.5f);

        OpenAndSettle<FadePopup>();
        _world.PressEscape();
        Assert.True(Frame.IsOpen<FadePopup>()); // the top popup's entry lacks the flag, and nothing below is tried
        Assert.True(Frame.IsOpen<ScalePopup>());

        CloseAndSettle<FadePopup>();
        _world.PressEscape();
        _world.Seconds(0.5f);
        Assert.False(Frame.IsVisible<ScalePopup>());
        Assert.True(Frame.IsOpen<SlidePanel>());
    }

    /// <summary>
    /// The entry is added after Build with its escape flag set, yet the popup stays open. Entries
    /// that need the back key must therefore be listed before the frame starts.
    /// </summary>
    [Fact]
    public void The_back_key_ignores_entries_added_after_start_up()
    {
        _world.Build();
        Frame.AddScreenInfo(_world.PopupLayer, new ScreenInfo { Template = nameof(ScalePopup), CloseWithEscape = true });
        OpenAndSettle<ScalePopup>();

        _world.PressEscape();
        _world.Seconds(0.5f);

        Assert.True(Frame.IsOpen<ScalePopup>());
    }

    /// <summary>
    /// The tap on the popup itself comes first and must leave it open in both cases; the tap beside
    /// it then closes it if bgClick is set.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tap_on_the_blocker_closes_the_top_popup_when_its_entry_allows(bool bgClick, bool stillOpen)
    {
        _world.Entry(ScreenWorld.Popups, nameof(ScalePopup), bgClick: bgClick);
        _world.Build();
        OpenAndSettle<ScalePopup>();

        _world.Click(OnPopup);
        _world.Seconds(0.5f);
        Assert.True(Frame.IsOpen<ScalePopup>());

        _world.Click(OnBlocker);
        _world.Seconds(0.5f);
        Assert.Equal(stillOpen, Frame.IsOpen<ScalePopup>());
    }

    /// <summary>
    /// The screen does not exist until the first Open, which therefore raises Created before
    /// Opening. Close removes it from the frame at once, while the object itself dies by the end of
    /// the following frame. The second Open builds a new instance, so the sequence starts over at
    /// Created.
    /// </summary>
    [Fact]
    public void Load_on_demand_makes_the_screen_at_its_first_open_and_destroy_on_close_after_each_close()
    {
        _world.Entry(ScreenWorld.Popups, nameof(PlainPopup), loadOnDemand: true, destroyOnClose: true);
        _world.Build();
        var events = new List<string>();
        foreach (var ev in Enum.GetValues<OnScreenEvent>().Where(e => e != OnScreenEvent.MAX))
            Frame.AddEventForAllScreens(ev, _ => events.Add(ev.ToString()));
        Assert.Null(Frame.GetScreen<PlainPopup>());

        var first = Frame.Open<PlainPopup>()!;
        Assert.Equal(["Created", "Opening", "Opened"], events);
        Frame.Close<PlainPopup>();
        Assert.Null(Frame.GetScreen<PlainPopup>());
        _world.Frames();
        Assert.False(first.IsAlive);
        Assert.Equal(["created", "opening", "opened", "closing", "closed", "destroyed"], first.Hooks);

        var second = Frame.Open<PlainPopup>()!;
        Assert.NotSame(first, second);
        // The strings come from ToString on the enum, so they must repeat its member names letter
        // for letter.
        Assert.Equal(["Created", "Opening", "Opened", "Closing", "Closed", "Destoryed", "Created", "Opening", "Opened"], events);
    }

    /// <summary>
    /// Listeners are matched by exact class, so the one for UIScreenBase never fires although both
    /// popups derive from it. After the removal, reopening PlainPopup adds just the entry from the
    /// listener for all screens.
    /// </summary>
    [Fact]
    public void Listeners_for_one_class_run_before_those_for_all_and_only_for_that_exact_class()
    {
        _world.Entry(ScreenWorld.Popups, nameof(PlainPopup));
        _world.Entry(ScreenWorld.Popups, nameof(LabelPopup));
        _world.Build();
        var calls = new List<string>();
        // A named local function rather than a lambda at each call: both uses give equal
        // delegates, which is what lets the removal find the listener.
        void Specific() => calls.Add("plain");
        Frame.AddEventForAllScreens(OnScreenEvent.Opening, s => calls.Add("all " + s.GetType().Name));
        Frame.AddEventForScreen<PlainPopup>(OnScreenEvent.Opening, Specific);
        Frame.AddEventForScreen<UIScreenBase>(OnScreenEvent.Opening, () => calls.Add("base"));

        Frame.Open<PlainPopup>();
        Frame.Open<LabelPopup>();
        Frame.RemoveEventForScreen<PlainPopup>(OnScreenEvent.Opening, Specific);
        Frame.Close<PlainPopup>();
        Frame.Open<PlainPopup>();

        Assert.Equal(["plain", "all PlainPopup", "all LabelPopup", "all PlainPopup"], calls);
    }

    /// <summary>
    /// An empty name and an unknown template each log an error, and Build carries on with the rest.
    /// PlainPopup is listed under two layers and stays with Panels. For a class in no layer,
    /// removal logs an error and Open returns null.
    /// </summary>
    [Fact]
    public void Bad_entries_are_skipped_with_their_errors()
    {
        _world.Entry(ScreenWorld.Popups, "");
        _world.Entry(ScreenWorld.Popups, "NoSuchScreen");
        _world.Entry(ScreenWorld.Panels, nameof(PlainPopup));
        _world.Entry(ScreenWorld.Popups, nameof(PlainPopup)); // a class is listed by one layer only
        _world.Build();

        Assert.Contains("[UIFrame] Layer Popups has a null reference.", _world.Errors);
        Assert.Contains("[UIFrame] UIScreenBase component not found on NoSuchScreen in layer Popups.", _world.Errors);
        Assert.Same(Frame.GetLayerByName(ScreenWorld.Panels), Frame.GetLayerByScreenType<PlainPopup>());

        Frame.RemoveScreenInfo<FadePopup>();
        Assert.Contains("[UIFrame] Layer not found for the screen type of FadePopup", _world.Errors);
        Assert.Null(Frame.Open<FadePopup>());
    }

    /// <summary>
    /// Children draw in order, later ones on top. Overlays names Popups and is inserted just before
    /// it; Toasts names no layer and goes to the end, as does Top, whose named layer does not
    /// exist.
    /// </summary>
    [Fact]
    public void A_layer_added_before_another_draws_directly_beneath_it()
    {
        _world.Build();
        Frame.AddLayer("Toasts", LayerType.Panel);
        Frame.AddLayer("Overlays", LayerType.Popup, ScreenWorld.Popups);
        Frame.AddLayer("Top", LayerType.Panel, "Nothing");

        Assert.Equal(["Panels", "Overlays", "Popups", "Toasts", "Top"], Frame.Transform.Children.Select(c => c.SceneObject.Name));
    }
}

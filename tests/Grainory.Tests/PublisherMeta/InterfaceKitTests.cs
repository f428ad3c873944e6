/*
 * Exercises interface components inside a stepped engine, with a simulated pointer in place of
 * real input. The constructor fixes the screen size and installs the pointer; tests then set
 * pointer or time state and step frames for the components to react. Frames last a sixtieth of a
 * second unless told otherwise, so frame counts stand for durations. Two helpers serve the paging
 * tests: one builds a three-page scroll view, the other performs a complete press, move and
 * release.
 */
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Tests.Core;
using Orvane.Visual.UI;
using OrvanePackages.Tech;
using OrvanePackages.Tool.Shop;
using Tavelo.Internal;

namespace Grainory.Tests.PublisherMeta;

/// <summary>The interface kit: scene singletons, fading views, the paging scroll view under a pointer, toasts, the shop button's reveal.</summary>
public sealed class InterfaceKitTests : CoreTestBase
{
    private const float PageWidth = 300f;
    /// <summary>
    /// The middle of the 1080 by 1920 screen set in the constructor, where a press lands on the
    /// scroll view.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private readonly SimulatedPointer _pointer = new();

    public InterfaceKitTests()
    {
        Engine.Application.ScreenWidth = 1080;
        Engine.Application.ScreenHeight = 1920;
        Engine.Module<UiInputModule>().Pointer = _pointer;
    }

    /// <summary>
    /// An empty subclass closed over itself, so the behaviour under test is that of the generic
    /// base.
    /// </summary>
    public sealed class Manager : SingletonMB<Manager>;

    public sealed class FadingView : View<FadingView>;

    private void Frames(int n, float dt = 1 / 60f)
    {
        for (var i = 0; i < n; i++) Engine.Step(dt);
    }

    [Fact]
    public void A_singleton_is_found_never_made_and_two_of_them_warn_once_per_search()
    {
        Assert.Null(Manager.Instance);
        Assert.Empty(Engine.FindAll<Manager>());
        var first = Spawn<Manager>(name: "first");
        Spawn<Manager>(name: "second");
        Assert.Same(first, Manager.Instance);
        // A second read while both managers are alive must not add another warning to the log.
        Assert.Same(first, Manager.Instance);
        Assert.Single(Logged.Messages(LogLevel.Warning), m => m.Contains(Manager.MoreThanOneWarning + nameof(Manager)));
        // Once the first manager is destroyed, the next read has to find the survivor instead of
        // returning the dead one.
        Engine.DestroyNow(first.SceneObject);
        Assert.Equal("second", Manager.Instance!.SceneObject.Name);
        Assert.Throws<InvalidOperationException>(() => { Engine.DestroyNow(Manager.Instance!.SceneObject); Manager.SetActive(true); });
    }

    [Fact]
    public void A_view_fades_in_game_time_and_takes_input_only_once_shown()
    {
        var view = Spawn<FadingView>(v => v.m_Group = v.SceneObject.AddComponent<CanvasGroup>());
        var hidden = 0;
        view.OnHide.AddListener(() => hidden++);
        view.Hide();
        // Hiding takes effect within the call: the event has fired and no transition is pending
        // before a single frame is stepped.
        Assert.Equal(1, hidden);
        Assert.False(view.InTransition);

        view.Show();
        // Nine frames are 0.15 s, about halfway through the fade. The 30 frames at time scale zero
        // must add nothing, and 12 more bring the running total to 0.35 s, by which time the fade
        // has ended on exactly 1.
        Frames(9);
        Assert.InRange(view.m_Group!.Alpha, 0.4f, 0.6f);
        Assert.False(view.m_Group.Interactable);
        Engine.Time.TimeScale = 0f;
        Frames(30);
        Assert.InRange(view.m_Group.Alpha, 0.4f, 0.6f);
        Engine.Time.TimeScale = 1f;
        Frames(12);
        Assert.Equal(1f, view.m_Group.Alpha);
        Assert.True(view.m_Group.Interactable && view.m_Group.BlocksRaycasts);
        // Shown again, it fades in again from nothing.
        view.Show();
        Frames(1);
        Assert.True(view.m_Group.Alpha < 0.2f);
    }

    /// <summary>A 300-wide view over a row of three pages, the first on display.</summary>
    private ScrollRectSwipe Pages(List<int>? announced = null)
    {
        return Engine.Batch(() =>
        {
            var canvas = Ui.CreateCanvas("Canvas");
            var view = Ui.Create<Image>("View", canvas.Transform);
            view.RectTransform().SizeDelta = new Vector2(PageWidth, 400);
            var scroll = view.SceneObject.AddComponent<ScrollRectSwipe>();
            scroll.Vertical = false;
            var content = Ui.Create("Content", view.Transform);
            // The row is 900 wide and starts at the view's left edge, so page n is on display when
            // the content's anchored X is -300 * n.
            content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(PageWidth * 3, 0), Vector2.Zero);
            for (var i = 0; i < 3; i++)
                Ui.Create("Page " + i, content).Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(PageWidth, 0), new Vector2(PageWidth * i, 0));
            scroll.Content = content;
            if (announced is not null) scroll.OnPageChanged.AddListener(announced.Add);
            return scroll;
        });
    }

    private void Drag(Vector2 by, int frames)
    {
        _pointer.Position = Centre;
        _pointer.IsDown = true;
        // One frame with the pointer down and still, so the press is seen at the centre before any
        // movement.
        Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            // Even steps that end exactly at the full offset. A drag of -900 in 3 frames moves 300
            // a frame, while -200 in 60 frames moves about 3.3, which is what separates a throw
            // from a slow drag.
            _pointer.Position = Centre + by * i / frames;
            Frames(1);
        }
        _pointer.IsDown = false;
        Frames(1);
    }

    [Theory]
    [InlineData(-900f, 3, 1)]   // a fast throw past two pages moves one
    [InlineData(-200f, 60, 1)]  // a slow drag past the middle lands on the nearest page
    [InlineData(-100f, 60, 0)]  // short of the middle it comes back
    [InlineData(400f, 3, 0)]    // never before the first page
    public void A_released_drag_lands_on_a_page_at_most_one_from_where_it_began(float dx, int frames, int page)
    {
        var scroll = Pages();
        Frames(2);
        Drag(new Vector2(dx, 0), frames);
        // Two seconds for the view to settle. A slow drag of 200 is past the half-page mark of 150
        // and goes on to page 1, while one of 100 falls back to page 0.
        Frames(120);
        Assert.Equal(page, scroll.CurrentPage);
        Assert.Equal(-PageWidth * page, scroll.Content!.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void Pages_clamp_to_the_row_and_the_wheel_steps_one_page()
    {
        var announced = new List<int>();
        var scroll = Pages(announced);
        Frames(2);
        scroll.ChangePage(7, immediate: true);
        Assert.Equal(2, scroll.CurrentPage);
        scroll.ChangePage(-3, immediate: true);
        Assert.Equal(0, scroll.CurrentPage);

        _pointer.Position = Centre;
        // The wheel value is held for one frame and then cleared, so it stands for a single notch.
        _pointer.ScrollDelta = -1f;
        Frames(1);
        _pointer.ScrollDelta = 0f;
        Frames(120);
        Assert.Equal(1, scroll.CurrentPage);
        Assert.Equal(-PageWidth, scroll.Content!.AnchoredPosition.X, 0.5f);
        // Listeners hear the clamped page, 2 and 0, not the requested 7 and -3.
        Assert.Equal([2, 0, 1], announced);
    }

    [Fact]
    public void A_drag_on_a_locked_view_moves_nothing_and_confirms_the_page_on_release()
    {
        var announced = new List<int>();
        var scroll = Pages(announced);
        Frames(2);
        scroll.ChangePage(1, immediate: true);
        Frames(2);
        scroll.m_Interactable = false;
        Drag(new Vector2(-250, 0), 10);
        Assert.Equal(-PageWidth, scroll.Content!.AnchoredPosition.X, 0.5f);
        // The first 1 comes from ChangePage and the second from releasing the drag, although the
        // content has not moved.
        Assert.Equal([1, 1], announced);
    }

    [Fact]
    public void Toasts_overlap_and_leave_in_real_time_even_while_the_game_is_paused()
    {
        Engine.Time.TimeScale = 0f;
        ToastManager.NewToast("one");
        ToastManager.NewToast("two");
        Assert.Equal(["one", "two"], ToastManager.Toasts.Select(t => t.Message));
        var rects = ToastManager.Toasts.Select(t => t.RectTransform()).ToList();
        // Equal anchors mean that the second toast is placed over the first, not stacked beside
        // it.
        Assert.Equal(rects[0].AnchorMin, rects[1].AnchorMin);
        Assert.All(ToastManager.Toasts, t => Assert.InRange(t.m_MessageTxt!.AutoSizeMin, ToastManager.MinFontSize, ToastManager.MaxFontSize));
        Frames(10);
        Assert.All(ToastManager.Toasts, t => Assert.Equal(1f, t.m_CanvasGroup!.Alpha));
        // Three more seconds of stepped time remove both toasts while the time scale is still
        // zero.
        Frames(60 * 3);
        Assert.Empty(ToastManager.Toasts);
    }

    [Fact]
    public void A_hub_shows_one_state_and_an_unknown_name_leaves_it_shown()
    {
        OrvanePackages.Tech.Buttons.ButtonHandler Handler(string name) => Spawn<OrvanePackages.Tech.Buttons.ButtonStandard>(name: name);
        var revive = Handler("revive");
        var skip = Handler("skip");
        var hub = Spawn<OrvanePackages.Tech.Buttons.ButtonHub>(h => h.states =
        [
            new() { name = FailureView.ReviveState, buttonHandlers = [revive] },
            new() { name = FailureView.SkipState, buttonHandlers = [skip, null] },
        ]);
        hub.Show(FailureView.ReviveState);
        hub.Show(FailureView.SkipState);
        Assert.Equal((false, true), (revive.SceneObject.ActiveSelf, skip.SceneObject.ActiveSelf));
        hub.Show("nothing");
        Assert.Equal((false, true), (revive.SceneObject.ActiveSelf, skip.SceneObject.ActiveSelf));
        Assert.Equal([skip], hub.GetCurrentStateButtons());
        hub.Hide();
        Assert.False(skip.SceneObject.ActiveSelf);
        Assert.Empty(hub.GetCurrentStateButtons());

        var view = Spawn<FailureView>(v => { v.m_Group = v.SceneObject.AddComponent<CanvasGroup>(); v.buttonHub = hub; });
        view.Show();
        Assert.NotNull(hub.curState);
        // Either state will do here, as long as exactly one of the two buttons is visible.
        Assert.True(revive.SceneObject.ActiveSelf != skip.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]    // flags in before the menu: shown at creation
    [InlineData(3, true)]    // flags in three frames later: shown that frame
    [InlineData(-1, false)]  // never: stays hidden
    public void The_shop_button_waits_for_the_flags_then_shows_once(int readyAfterFrames, bool shown)
    {
        // This flag is static and outlives a test, so each case sets it before the handler is
        // spawned.
        ABTestHandlerInterface.isInit = readyAfterFrames == 0;
        var button = new SceneObject(Engine, "Shop button");
        var handler = Spawn<ButtonMetasVisibilityHandler>(h => h.shopButton = button);
        Assert.Equal(readyAfterFrames == 0, button.ActiveSelf);
        for (var frame = 1; frame <= 6; frame++)
        {
            // Raised just before the frame is stepped, so the button has to appear in that same
            // frame. With -1 the condition is never met.
            if (frame == readyAfterFrames) ABTestHandlerInterface.isInit = true;
            Frames(1);
            if (readyAfterFrames > 0 && frame == readyAfterFrames) Assert.True(button.ActiveSelf);
            if (readyAfterFrames > 0 && frame < readyAfterFrames) Assert.False(button.ActiveSelf);
        }
        Assert.Equal(shown, button.ActiveSelf);
        // The handler switches itself off once it has shown the button, and stays enabled while it
        // is still waiting.
        Assert.Equal(!shown, handler.Enabled);
    }
}

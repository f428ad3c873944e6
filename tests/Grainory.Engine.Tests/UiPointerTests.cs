/*
 * Checks which elements the pointer hits and how buttons, toggles, sliders and scrolling views
 * react to it. The constructor gives the interface's input module a simulated pointer; the small
 * helpers change its state and then step one frame, because events are only delivered during a
 * step. Hit tests ask the interface directly and need no frame. One test replaces the pointer with
 * the engine's own input path, to cover clicks that fall between two polls.
 */
using System.Numerics;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

public sealed class UiPointerTests : IDisposable
{
    // The window matches the reference resolution, so canvas units are window pixels.
    private readonly UiTestScene _ui = new();
    private readonly SimulatedPointer _pointer = new();
    /// <summary>
    /// The middle of the 1080 by 1920 window, where a block lies when it is given no position.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The test framework creates a new instance for each test case, so the pointer and scene start
    /// fresh and no button stays held from an earlier case.
    /// </summary>
    public UiPointerTests() => _ui.Engine.Module<UiInputModule>().Pointer = _pointer;
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Keeps the order of the hit test, top-most first, so comparing the names also checks the
    /// sorting.
    /// </summary>
    private string[] HitNames(Vector2 at) => _ui.Ui.HitTest(at).Select(h => h.SceneObject.Name).ToArray();

    /// <summary>
    /// Position and button change together before the frame, so the press is first seen at the new
    /// place, without a hover frame before it.
    /// </summary>
    private void Press(Vector2 at) { _pointer.Position = at; _pointer.IsDown = true; _ui.Engine.Step(1 / 60f); }
    /// <summary>
    /// Leaves the button as it is: after Press this is a drag, otherwise a hover.
    /// </summary>
    private void MoveTo(Vector2 at) { _pointer.Position = at; _ui.Engine.Step(1 / 60f); }
    private void Release() { _pointer.IsDown = false; _ui.Engine.Step(1 / 60f); }
    /// <summary>
    /// Takes two frames, one that sees the button down and one that sees it up.
    /// </summary>
    private void Click(Vector2 at) { Press(at); Release(); }

    [Fact]
    public void The_hit_test_returns_every_element_top_most_first()
    {
        var back = _ui.Block("Back", size: new Vector2(600, 600));
        _ui.Block("Front", back.RectTransform, size: new Vector2(200, 200));
        _ui.Block("Sibling", size: new Vector2(100, 100));
        // A child lies over its parent and a later sibling over an earlier one with its whole
        // subtree. At 250 to the right only Back, which reaches 300, is left, and 350 is outside
        // it too.
        Assert.Equal(["Sibling", "Front", "Back"], HitNames(Centre));
        Assert.Equal(["Back"], HitNames(Centre + new Vector2(250, 0)));
        Assert.Empty(HitNames(Centre + new Vector2(350, 0)));
    }

    [Fact]
    public void The_hit_test_skips_inactive_objects_non_targets_and_groups_that_let_the_pointer_through()
    {
        var back = _ui.Block("Back", size: new Vector2(600, 600));
        var front = _ui.Block("Front", back.RectTransform);
        var label = _ui.Block("Label", front.RectTransform);
        label.RaycastTarget = false;
        Assert.Equal(["Front", "Back"], HitNames(Centre));

        // Deactivating the object takes its subtree out of the test as well, and activating it
        // must bring Front back without a frame in between.
        front.SceneObject.SetActive(false);
        Assert.Equal(["Back"], HitNames(Centre));
        front.SceneObject.SetActive(true);

        var group = front.AddComponent<CanvasGroup>();
        // The group takes Front out but not Back, which is its parent and so outside the group.
        group.BlocksRaycasts = false;
        Assert.Equal(["Back"], HitNames(Centre));
        // A group that ignores its parents decides afresh for its own subtree.
        label.RaycastTarget = true;
        var inner = label.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;
        Assert.Equal(["Label", "Back"], HitNames(Centre));

        // Disabling the component only removes Back's own image. Its object stays active, so Label
        // beneath it is still hit.
        back.Enabled = false;
        Assert.Equal(["Label"], HitNames(Centre));
        // The raycaster is what lets the canvas take part in hit tests, so switching it off
        // silences the whole canvas.
        _ui.Canvas.GetComponent<UiRaycaster>()!.Enabled = false;
        Assert.Empty(HitNames(Centre));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_is_hit_in_its_order()
    {
        var popup = UI.Ui.Create<Canvas>("Popup", _ui.Canvas.RectTransform);
        // The popup is created before Later and would lie beneath it by sibling order. Order 10
        // lifts it above, and -10 puts it below again.
        popup.OverrideSorting = true;
        popup.SortingOrder = 10;
        _ui.Block("InPopup", popup.RectTransform);
        var back = _ui.Block("Later", size: new Vector2(400, 400));
        Assert.Equal(["InPopup", "Later"], HitNames(Centre));
        popup.SortingOrder = -10;
        Assert.Equal(["Later", "InPopup"], HitNames(Centre));
        Assert.NotNull(back);

        // Switched off, a nested canvas takes nothing, whatever its sorting.
        foreach (var overrides in new[] { true, false })
        {
            popup.OverrideSorting = overrides;
            popup.Enabled = false;
            Assert.Equal(["Later"], HitNames(Centre));
            // Switched on again so that the next round starts from an enabled canvas and really
            // tests the switch.
            popup.Enabled = true;
        }
    }

    [Fact]
    public void A_button_clicks_once_and_not_after_a_drag_or_when_not_interactable()
    {
        var image = _ui.Block("Play");
        var button = image.AddComponent<Button>();
        var clicks = 0;
        // A named function, because RemoveListener below has to be given a delegate equal to the
        // one that was added.
        void Count() => clicks++;
        button.OnClick.AddListener(Count);

        Click(Centre);
        Assert.Equal(1, clicks);

        // The press starts on the button but ends 300 pixels away, which must count as a drag and
        // not as a click.
        Press(Centre);
        MoveTo(Centre + new Vector2(300, 0));
        Release();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Click(Centre);
        Assert.Equal(1, clicks);
        button.Interactable = true;
        // The button's own flag is on again here, so it is the group alone that must stop the
        // click.
        image.AddComponent<CanvasGroup>().Interactable = false;
        Click(Centre);
        Assert.Equal(1, clicks);
        image.GetComponent<CanvasGroup>()!.Interactable = true;

        button.OnClick.RemoveListener(Count);
        Click(Centre);
        Assert.Equal(1, clicks);
        // Adding the same listener twice is not merged: one Invoke calls it twice and takes the
        // count from 1 to 3. Invoke also works without a pointer.
        button.OnClick.AddListener(Count);
        button.OnClick.AddListener(Count);
        button.OnClick.Invoke();
        Assert.Equal(3, clicks);
        button.OnClick.RemoveAllListeners();
        Click(Centre);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_clicks_a_button_once()
    {
        // The engine's own mouse, which sees only the state at each poll plus the clicks between polls.
        var mouse = new Input.SimulatedInput();
        // Replaces the simulated pointer set in the constructor, so clicks pass through the input
        // module as they would from a real mouse.
        _ui.Engine.Module<Input.InputModule>().Source = mouse;
        _ui.Engine.Module<UiInputModule>().Pointer = new InputModulePointer(_ui.Engine.Module<Input.InputModule>());
        var button = _ui.Block("Next").AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        mouse.Click(Centre);
        // Press and release both arrive before the first poll. The spare frames leave room to
        // deliver them one after the other, and would also reveal a click reported twice.
        _ui.Engine.StepFrames(3);
        Assert.Equal(1, clicks);

        // Two fast clicks in successive frames are two clicks; a click beside the button is none.
        mouse.Click(Centre);
        _ui.Engine.Step(1 / 60f);
        _ui.Engine.Step(1 / 60f);
        mouse.Click(Centre);
        _ui.Engine.StepFrames(2);
        // The corner lies off the button, so the total stays at the first click plus the two fast
        // ones.
        mouse.Click(Vector2.Zero);
        _ui.Engine.StepFrames(2);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void The_colour_transition_follows_hover_press_and_disable()
    {
        var image = _ui.Block("Play");
        var button = image.AddComponent<Button>();
        // Without a fade the tint reaches its target at once, so it can be compared after a single
        // frame. The rest of the colour set is kept by copying it.
        button.Colors = button.Colors with { FadeDuration = 0 };
        MoveTo(Centre);
        Assert.Equal(button.Colors.Highlighted, image.TransitionTint);
        Press(Centre);
        Assert.Equal(button.Colors.Pressed, image.TransitionTint);
        Release();
        // After the release the pointer still rests on the button, so it has to move away before
        // the normal colour can return.
        MoveTo(Vector2.Zero);
        Assert.Equal(button.Colors.Normal, image.TransitionTint);
        button.Interactable = false;
        // No frame is stepped after the flag changes, so the disabled tint must be in place as
        // soon as it is read.
        Assert.Equal(button.Colors.Disabled, image.TransitionTint);
    }

    [Fact]
    public void A_button_shown_under_a_group_that_is_enabled_after_it_looks_enabled_without_a_hover()
    {
        // As an offer does: its object goes active while its group still refuses input, then the group opens.
        var panel = _ui.Block("Offer", size: new Vector2(600, 600));
        var group = panel.AddComponent<CanvasGroup>();
        group.Interactable = false;
        panel.SceneObject.SetActive(false);
        // The button is added while its panel is inactive and its group closed, so it first
        // becomes active in a state where it must look disabled.
        var image = _ui.Block("Revive", panel.RectTransform, size: new Vector2(200, 200));
        var button = image.AddComponent<Button>();
        _ui.Engine.StepFrames(1);
        panel.SceneObject.SetActive(true);
        _ui.Engine.StepFrames(1);
        Assert.Equal(button.Colors.Disabled, image.TransitionTint);
        // Nothing touches the button here. Opening the group must by itself reach the buttons
        // below it, or this one would stay grey until the pointer passed over it.
        group.Interactable = true;
        _ui.Engine.StepFrames(1);
        Assert.Equal(button.Colors.Normal, image.TransitionTint);
        group.Interactable = false;
        Assert.Equal(button.Colors.Disabled, image.TransitionTint);
    }

    /// <summary>
    /// Handles the whole press, click and drag sequence and notes each call by name, so one list
    /// shows both which events arrived and in what order.
    /// </summary>
    private sealed class Recorder : Scenes.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void Unhandled_pointer_events_go_to_the_parent_in_order()
    {
        var panel = _ui.Block("Panel", size: new Vector2(600, 600));
        var recorder = panel.AddComponent<Recorder>();
        // Icon has no handlers of its own, so what hits it must climb to the recorder on its
        // parent.
        _ui.Block("Icon", panel.RectTransform);
        Click(Centre);
        Press(Centre);
        MoveTo(Centre + new Vector2(40, 0));
        MoveTo(Centre + new Vector2(60, 0));
        Release();
        // The first three entries are the plain click. The first move of the drag gives both begin
        // and drag, the second only drag. The release gives up before end, and no click, although
        // the pointer is still over the panel.
        Assert.Equal(["down", "up", "click", "down", "begin", "drag", "drag", "up", "end"], recorder.Events);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var group = _ui.Canvas.AddComponent<ToggleGroup>();
        var a = _ui.Block("A", position: new Vector2(-300, 0)).AddComponent<Toggle>();
        var b = _ui.Block("B", position: new Vector2(300, 0)).AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        // Starts with A on, so clicking B has to do two things: turn B on and turn A off through
        // the group.
        a.IsOn = true;
        Click(Centre + new Vector2(300, 0));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // A click on the toggle that is already on must not leave the group empty. Only once
        // AllowSwitchOff is set does the same click turn it off.
        Click(Centre + new Vector2(300, 0));
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        Click(Centre + new Vector2(300, 0));
        Assert.False(b.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_clamps()
    {
        var track = _ui.Block("Track", size: new Vector2(400, 40));
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The track runs from 340 to 740, so a press at 460 is 120/400 = 0.3 of the way, or 3 out
        // of 10. The move ends 200 pixels past the right end and is clamped to 10. The release
        // must not report a value again.
        Press(Centre + new Vector2(-80, 0));
        MoveTo(Centre + new Vector2(400, 0));
        Release();
        Assert.Equal([3f, 10f], values);
    }

    [Fact]
    public void A_scroll_view_drags_keeps_going_and_springs_back()
    {
        var viewport = _ui.Block("Viewport", size: new Vector2(400, 400));
        viewport.AddComponent<RectMask>();
        var view = viewport.AddComponent<ScrollView>();
        view.Horizontal = false;
        // The content hangs from the top edge and is 1200 high in a 400-high viewport, so its
        // offset can run from 0 to 800.
        var content = _ui.Panel("Content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 1200), Vector2.Zero, viewport.RectTransform);
        view.Content = content;
        var changes = 0;
        view.OnValueChanged.AddListener(_ => changes++);

        Press(Centre);
        // Five moves of 40 drag the content up by about 200. The check asks for 160, which leaves
        // room for one step being used up before the drag takes hold.
        for (var i = 1; i <= 5; i++) MoveTo(Centre + new Vector2(0, 40 * i));
        Release();
        var released = content.AnchoredPosition.Y;
        Assert.True(released >= 160);
        _ui.Engine.StepFrames(10);
        Assert.True(content.AnchoredPosition.Y > released, "inertia carries the content on");
        Assert.True(changes > 0);
        // Three seconds are given for the inertia to run out; the content must then rest within
        // its range, with a little slack for rounding.
        _ui.Engine.StepSeconds(3);
        Assert.InRange(content.AnchoredPosition.Y, 0, 800.01f);

        // Pulled past the top, an elastic view springs back to the start.
        Press(Centre);
        // Pulls down by 1000 in all, far more than the content was scrolled, so it is dragged
        // beyond its start before being let go.
        for (var i = 1; i <= 5; i++) MoveTo(Centre - new Vector2(0, 200 * i));
        Release();
        _ui.Engine.StepSeconds(2);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_paged_view_snaps_to_the_nearest_page_and_reports_it()
    {
        var viewport = _ui.Block("Pages", size: new Vector2(400, 300));
        var view = viewport.AddComponent<PagedView>();
        var content = _ui.Panel("Content", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(1200, 0), Vector2.Zero, viewport.RectTransform);
        view.Content = content;
        var pages = new List<int>();
        view.OnPageChanged.AddListener(pages.Add);
        // 1200 of content in a 400-wide viewport makes three pages, known before any frame has
        // run.
        Assert.Equal(3, view.PageCount);

        Press(Centre);
        MoveTo(Centre - new Vector2(150, 0));
        MoveTo(Centre - new Vector2(250, 0));
        // Holding still for three frames keeps the speed of the pull out of the release, so the
        // page is chosen by position alone.
        for (var i = 0; i < 3; i++) MoveTo(Centre - new Vector2(250, 0));
        Assert.Equal(-250, content.AnchoredPosition.X, 1);
        Release();
        _ui.Engine.StepSeconds(1);
        // An offset of -250 is 250/400 = 0.625 of a page, nearer to page 1 than to page 0, so the
        // view settles at -400 and reports the change just once.
        Assert.Equal([1], pages);
        Assert.Equal(-400, content.AnchoredPosition.X, 1);
    }
}

/*
 * Checks the order in which queued screen tasks run and what ends a task. Each test adds tasks
 * with a priority, steps time so the idle queue starts, then closes screens to let the next task
 * in. Every opening is recorded in one list, which the tests compare with the expected order.
 */
using Halcyra.UIFramework;

namespace Grainory.Tests.Screens;

using IDisposable = System.IDisposable;

public sealed class ScreenQueueTests : IDisposable
{
    private readonly ScreenWorld _world = new();
    private readonly ScreenQueueManager _queue = new();
    private readonly List<string> _opened = [];
    private UIFrame Frame => _world.Frame;

    public ScreenQueueTests()
    {
        _world.Entry(ScreenWorld.Popups, nameof(LabelPopup));
        _world.Entry(ScreenWorld.Popups, nameof(PlainPopup));
        _world.Build();
        // The label is read as the screen opens, because the tasks of one test share a screen
        // class and only their properties tell them apart.
        Frame.AddEventForAllScreens(OnScreenEvent.Opening, s =>
            _opened.Add(s is LabelPopup label ? label.Properties!.Label : s.GetType().Name));
    }

    public void Dispose() => _world.Dispose();

    private void Add<T>(int priority, string? label = null) where T : UIScreenBase =>
        _queue.AddToQueue(new ScreenTask<T>(priority, label is null ? null : new LabelProps(label), Frame));

    /// <summary>
    /// The half second after closing gives the queue time to finish the task and open the next
    /// screen.
    /// </summary>
    private void CloseLabelPopup()
    {
        Frame.Close<LabelPopup>();
        _world.Seconds(0.5f);
    }

    [Fact]
    public void Tasks_added_together_run_lowest_number_first_each_after_the_previous_screen_closed()
    {
        Add<LabelPopup>(5, "five");
        Add<LabelPopup>(1, "one");
        Add<LabelPopup>(3, "three");
        Assert.Empty(_opened); // an idle queue waits a moment before it starts
        _world.Seconds(0.5f);
        Assert.Equal(["one"], _opened);

        CloseLabelPopup();
        Assert.Equal(["one", "three"], _opened);
        Assert.True(Frame.IsOpen<LabelPopup>()); // reopened at once by the next task, and left open
        // The blocker sits directly beneath the open popup, and the unused popup stays inactive at
        // the bottom.
        Assert.Equal("PlainPopup- BackgroundBlocker LabelPopup", _world.PopupOrder());
        CloseLabelPopup();
        CloseLabelPopup();
        Assert.Equal(["one", "three", "five"], _opened);
        Assert.False(_queue.InProgress);
        Assert.Equal(0, Frame.ScreenBlockCount);
    }

    [Fact]
    public void A_running_task_is_never_overtaken_by_a_lower_number()
    {
        Add<LabelPopup>(5, "five");
        _world.Seconds(0.5f);
        Add<LabelPopup>(9, "nine");
        // Both are added while "five" is running. Zero does not interrupt it, but goes ahead of
        // nine once it closes.
        Add<LabelPopup>(0, "zero");
        CloseLabelPopup();
        CloseLabelPopup();

        Assert.Equal(["five", "zero", "nine"], _opened);
    }

    [Fact]
    public void A_task_completes_only_when_a_screen_of_exactly_its_class_closes()
    {
        Add<LabelPopup>(1, "label");
        Add<PlainPopup>(2);
        _world.Seconds(0.5f);
        // This popup is opened by hand, outside the queue. Had its closing completed the label
        // task, the queued PlainPopup would have opened before the label popup was closed.
        Frame.Open<PlainPopup>();
        Frame.Close<PlainPopup>();
        Assert.Equal(["label", "PlainPopup"], _opened);

        CloseLabelPopup();
        Assert.Equal(["label", "PlainPopup", "PlainPopup"], _opened);
    }

    [Fact]
    public void A_screen_no_layer_lists_is_skipped_with_an_error_and_the_queue_goes_on()
    {
        // The constructor gives no layer an entry for FadePopup, so the queue cannot open it.
        Add<FadePopup>(1);
        Add<LabelPopup>(2, "after");
        _world.Seconds(0.5f);

        Assert.Contains("[UIFrame] No layer lists the queued screen Grainory.Tests.Screens.FadePopup; its task is skipped.", _world.Errors);
        Assert.Equal(["after"], _opened);
    }

    [Fact]
    public void A_refused_open_completes_its_task()
    {
        // The properties are of a class LabelPopup does not take, so its opening is refused. It
        // must leave neither an entry in the list nor a screen block behind, or the next task
        // would be held up.
        _queue.AddToQueue(new ScreenTask<LabelPopup>(1, new OtherProps(), Frame));
        Add<LabelPopup>(2, "after");
        _world.Seconds(0.5f);

        Assert.Equal(["after"], _opened);
        Assert.Equal(0, Frame.ScreenBlockCount);
    }
}

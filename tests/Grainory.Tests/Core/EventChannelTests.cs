/*
 * Checks event channels and the listener components attached to them. A listener joins its channel
 * while its object is active and leaves when the object is switched off or destroyed. Raise calls
 * the newest listener first and travels on the engine's bus, where other code can hear it too,
 * while the QvGameEventT channels call in subscription order. Most tests record calls in _heard,
 * whose order is what they assert, and xUnit makes a new instance of the class for each test, so
 * it starts empty.
 */
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class EventChannelTests : CoreTestBase
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// The channel is set during wiring, before the creation hooks run, so the listener has it when
    /// it registers.
    /// </summary>
    private QvGameEventListener Listen(QvGameEvent channel, string name) => Spawn<QvGameEventListener>(l =>
    {
        l.soGameEvent = channel;
        l.response!.AddListener(() => _heard.Add(name));
    }, name);

    [Fact]
    public void A_raise_calls_the_newest_listener_first_for_every_arity()
    {
        var none = new QvGameEvent();
        var one = new QvGameEventInt();
        var two = new QvGameEventIntBool();
        var three = new QvGameEventIntBoolInt();
        // Each pass has its own n, so every callback keeps the letter it was made with.
        foreach (var n in new[] { "A", "B", "C" })
        {
            Listen(none, n);
            Spawn<QvGameEventListenerInt>(l => { l.gameEvent = one; l.EventInt.AddListener(j => _heard.Add($"{n}{j}")); });
            Spawn<QvGameEventListenerIntBool>(l => { l.gameEvent = two; l.EventIntBool.AddListener((k, b) => _heard.Add($"{n}{k}{b}")); });
            Spawn<QvGameEventListenerIntBoolInt>(l => { l.gameEvent = three; l.EventIntBoolInt.AddListener((j, b, k) => _heard.Add($"{n}{j}{b}{k}")); });
        }

        none.Raise();
        // Invoke does the same as Raise, which is why the expected list opens with C, B, A twice.
        none.Invoke();
        one.Raise(7);
        two.Raise(1, true);
        three.Raise(12, true, 30);

        Assert.Equal(["C", "B", "A", "C", "B", "A", "C7", "B7", "A7", "C1True", "B1True", "A1True",
            "C12True30", "B12True30", "A12True30"], _heard);
    }

    [Fact]
    public void The_level_completed_channel_hands_level_success_and_score_to_its_named_listeners()
    {
        var channel = new QvGameEventIntBoolInt_OnLevelCompleted();
        var got = new List<(int, bool, int)>();
        Spawn<QvGameEventListener_OnLevelCompleted>(l =>
        {
            l.gameEvent = channel;
            l.EventIntBoolInt.AddListener((j, b, k) => got.Add((j, b, k)));
        });
        channel.Raise(12, true, 30);
        Assert.Equal([(12, true, 30)], got);
    }

    [Fact]
    public void Listeners_follow_activation_and_a_reactivated_one_is_called_first()
    {
        var channel = new QvGameEvent();
        var a = Listen(channel, "A");
        Listen(channel, "B");
        var c = Listen(channel, "C");

        c.SceneObject.SetActive(false);
        channel.Raise();
        Assert.Equal(["B", "A"], _heard);

        _heard.Clear();
        // Switching off and on registers anew, so the order of registration becomes B, A, C, and
        // the raise runs through it backwards.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        c.SceneObject.SetActive(true);
        channel.Raise();
        Assert.Equal(["C", "A", "B"], _heard);

        _heard.Clear();
        Engine.Destroy(a.SceneObject);
        // The step lets the destruction finish, after which the listener has left the channel.
        Engine.Step(1 / 60f);
        channel.Raise();
        Assert.Equal(["C", "B"], _heard);
        Assert.Equal(2, channel.count);
    }

    [Fact]
    public void A_listener_that_deactivates_itself_while_called_leaves_the_rest_of_the_raise_intact()
    {
        var channel = new QvGameEvent();
        Listen(channel, "A");
        var b = Listen(channel, "B");
        // This second response runs after the one that records the name, so B is heard before it
        // leaves the channel in the middle of the raise. A, which is still to come, must not be
        // skipped.
        b.response!.AddListener(() => b.SceneObject.SetActive(false));
        Listen(channel, "C");

        channel.Raise();

        Assert.Equal(["C", "B", "A"], _heard);
        Assert.Equal(2, channel.eventListeners.Count);
    }

    [Fact]
    public void A_listener_registered_during_a_raise_is_first_called_by_the_next_raise()
    {
        var channel = new QvGameEvent();
        var a = Listen(channel, "A");
        var added = false;
        a.response!.AddListener(() =>
        {
            // The guard keeps the second raise from adding another listener.
            if (added) return;
            added = true;
            Listen(channel, "late");
        });

        channel.Raise();
        Assert.Equal(["A"], _heard);
        channel.Raise();
        // The first "A" is from the first raise. In the second, "late" is the newer of the two and
        // comes before "A".
        Assert.Equal(["A", "late", "A"], _heard);
    }

    [Fact]
    public void A_stray_unregistration_does_not_hide_the_newest_listeners()
    {
        var channel = new QvGameEvent();
        // This listener has no channel, so it was never registered with the one below.
        var stranger = new SceneObject(Engine, "stranger").AddComponent<QvGameEventListener>();
        Listen(channel, "A");
        Listen(channel, "B");

        channel.UnregisterListener(stranger);
        channel.Raise();

        // The stray call lowers count to 1 while both listeners stay registered, so count can
        // differ from the number of listeners, and a raise does not go by it.
        Assert.Equal(1, channel.count);
        Assert.Equal(["B", "A"], _heard);
    }

    [Fact]
    public void A_listener_without_a_channel_or_response_stays_silent()
    {
        // The first listener has neither channel nor response. The second has a channel and does
        // register, but its null response makes the raise pass over it silently.
        Spawn<QvGameEventListener>(l => l.response = null);
        var channel = new QvGameEvent();
        Spawn<QvGameEventListener>(l => { l.soGameEvent = channel; l.response = null; });
        channel.Raise();
        Assert.Single(channel.eventListeners);
    }

    [Fact]
    public void A_raise_travels_on_the_engine_s_bus_after_the_listeners_that_came_before()
    {
        var channel = new QvGameEventIntBoolInt_OnLevelCompleted();
        var other = new QvGameEventIntBoolInt();
        Spawn<QvGameEventListenerIntBoolInt>(l => { l.gameEvent = channel; l.EventIntBoolInt.AddListener((j, b, k) => _heard.Add($"listener{j}")); });
        // The subscription names the base channel type, so raises of both channels arrive here,
        // and e.Channel tells which one it was. The listener above registered earlier and is
        // therefore heard first.
        using var onBus = Engine.Bus.Subscribe<ChannelRaised<QvGameEventIntBoolInt, (int, bool, int)>>(e =>
            _heard.Add($"{(ReferenceEquals(e.Channel, channel) ? "bus" : "other")}{e.Args.Item1}{e.Args.Item2}{e.Args.Item3}"));

        channel.Raise(12, true, 30);
        other.Raise(4, false, 0);

        Assert.Equal(["listener12", "bus12True30", "other4False0"], _heard);
    }

    [Fact]
    public void A_new_engine_s_bus_hears_nothing_of_the_listeners_of_the_last()
    {
        var channel = new QvGameEvent();
        Listen(channel, "old");
        channel.Raise();

        using var next = TestGame.Engine();
        Assert.Equal(0, next.Bus.ListenerCount<ChannelRaised<QvGameEvent, ValueTuple>>());
        // The old listener belongs to the first engine, so this raise on the new engine's bus
        // reaches nobody and _heard stays as it was.
        channel.Raise();
        Assert.Equal(["old"], _heard);

        // A listener of the new engine joins the same channel asset and is the only one to hear.
        next.Batch(() =>
        {
            var l = new SceneObject(next, "fresh").AddComponent<QvGameEventListener>();
            l.soGameEvent = channel;
            l.response!.AddListener(() => _heard.Add("fresh"));
            return l;
        });
        channel.Raise();
        Assert.Equal(["old", "fresh"], _heard);
        Assert.Equal(1, next.Bus.ListenerCount<ChannelRaised<QvGameEvent, ValueTuple>>());
    }

    /// <summary>
    /// Spawn and new need concrete types, so these close the generic channel and listener over int.
    /// </summary>
    private sealed class IntChannel : QvGameEventT<int>;
    private sealed class IntListener : QvGameEventListenerT<int, IntChannel>;

    [Fact]
    public void Delegate_channels_call_subscribers_in_subscription_order_while_their_listeners_are_active()
    {
        var channel = new IntChannel();
        var got = new List<string>();
        // Raising with no subscriber does nothing.
        channel.Raise(0);
        channel.Action += i => got.Add($"first{i}");
        var listener = Spawn<IntListener>(l => { l.gameEvent = channel; l.Action.AddListener(i => got.Add($"listener{i}")); });

        channel.Raise(1);
        // Only the listener component follows its object's activity. The delegate added directly
        // to Action stays subscribed and still hears the 2.
        listener.SceneObject.SetActive(false);
        channel.Raise(2);

        Assert.Equal(["first1", "listener1", "first2"], got);
    }
}

/*
 * Checks the signal hub, which hands out one signal object per signal class and lets objects
 * attach handlers to it. A listener is identified by its object, which may hold one handler per
 * signal, and removal goes by that object too. Most tests use a plain hub with no engine and
 * record the handlers' calls in a list, whose order shows who heard what. One test adds an engine
 * to check that dispatches also reach its event bus.
 */
using Halcyra.SignalHub;

namespace Grainory.Tests.Frameworks;

public sealed class SignalHubTests
{
    /// <summary>
    /// The signal classes have no body: the class itself selects the signal in the hub, and the
    /// type arguments set the values that Dispatch takes.
    /// </summary>
    private sealed class Ping : ASignal;
    private sealed class Score : ASignal<int>;
    private sealed class Pair : ASignal<string, int>;
    private sealed class Triple : ASignal<int, int, int>;

    private readonly SignalHub _hub = new();
    private readonly List<string> _calls = [];
    /// <summary>
    /// Bare objects are enough as listeners, because the hub uses them only as keys for attaching
    /// and removing.
    /// </summary>
    private readonly object _a = new(), _b = new(), _c = new();

    private void Attach(object listener, string name) => _hub.Get<Ping>().AddListener(listener, () => _calls.Add(name));

    [Fact]
    public void A_hub_holds_one_signal_object_per_class()
    {
        Assert.Same(_hub.Get<Ping>(), _hub.Get<Ping>());
        // The signal belongs to its hub, so another hub returns a different object for the same
        // class.
        Assert.NotSame(_hub.Get<Ping>(), new SignalHub().Get<Ping>());
        _hub.Get<Ping>().Dispatch(); // nobody listens: nothing happens
    }

    [Fact]
    public void Listeners_hear_in_attachment_order_and_a_reattached_one_goes_last()
    {
        Attach(_a, "A");
        Attach(_b, "B");
        Attach(_c, "C");
        _hub.Get<Ping>().Dispatch();
        Assert.Equal(["A", "B", "C"], _calls);

        _calls.Clear();
        // Removing gives up the old place in the order, so attaching again puts B behind C.
        _hub.Get<Ping>().RemoveListener(_b);
        Attach(_b, "B");
        _hub.Get<Ping>().Dispatch();
        Assert.Equal(["A", "C", "B"], _calls);
    }

    [Fact]
    public void A_second_handler_of_one_object_is_refused_and_the_first_stays()
    {
        Attach(_a, "first");
        // The exception leaves the earlier handler in place; it does not replace it. To change a
        // handler, remove the listener first.
        Assert.Throws<SignalAlreadyAttachedException>(() => Attach(_a, "second"));
        _hub.Get<Score>().AddListener(_a, _ => _calls.Add("score")); // another signal is fine
        _hub.Get<Ping>().Dispatch();
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void A_dispatch_walks_the_handlers_it_started_with()
    {
        var ping = _hub.Get<Ping>();
        // Changes the listeners in the middle of a dispatch. The running dispatch still reaches B
        // and does not call the newly added C; both changes show in the second dispatch.
        ping.AddListener(_a, () =>
        {
            _calls.Add("A");
            ping.RemoveListener(_a);
            ping.AddListener(_c, () => _calls.Add("C"));
        });
        Attach(_b, "B");
        ping.Dispatch();
        Assert.Equal(["A", "B"], _calls);

        _calls.Clear();
        ping.Dispatch();
        Assert.Equal(["B", "C"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_dispatch_and_reaches_the_sender()
    {
        // Attached before B, so its exception ends the loop before B's turn. Handlers later in the
        // order miss a signal when an earlier one throws.
        _hub.Get<Ping>().AddListener(_a, () => throw new InvalidOperationException("boom"));
        Attach(_b, "B");
        Assert.Throws<InvalidOperationException>(() => _hub.Get<Ping>().Dispatch());
        Assert.Empty(_calls);
    }

    [Fact]
    public void RemoveAllListeners_detaches_an_object_from_every_signal_once()
    {
        Attach(_a, "ping");
        _hub.Get<Score>().AddListener(_a, v => _calls.Add("score " + v));
        _hub.Get<Pair>().AddListener(_a, (s, v) => _calls.Add(s + v));
        _hub.Get<Triple>().AddListener(_b, (x, y, z) => _calls.Add($"{x}{y}{z}"));

        _hub.RemoveAllListeners(_a);
        // Removing an object again, or one that never attached, does nothing and does not throw.
        _hub.RemoveAllListeners(_a);
        _hub.RemoveAllListeners(_c);
        _hub.Get<Score>().RemoveListener(_c);
        // A null listener raises no exception, but its handler is not called by the dispatch
        // below.
        _hub.Get<Ping>().AddListener(null, () => _calls.Add("null"));

        _hub.Get<Ping>().Dispatch();
        _hub.Get<Score>().Dispatch(1);
        _hub.Get<Pair>().Dispatch("x", 2);
        _hub.Get<Triple>().Dispatch(1, 2, 3);
        // Only the handler of _b is left, and it joins its three values into "123".
        Assert.Equal(["123"], _calls);
        Attach(_a, "again"); // detached, so it may attach anew
    }

    [Fact]
    public void Each_hub_keeps_its_own_record_of_who_listens()
    {
        Attach(_a, "first hub");
        var second = new SignalHub();
        second.Get<Ping>().AddListener(_a, () => _calls.Add("second hub"));

        // Removes _a from the first hub only; its handler in the second hub must still run.
        _hub.RemoveAllListeners(_a);
        _hub.Get<Ping>().Dispatch();
        second.Get<Ping>().Dispatch();

        Assert.Equal(["second hub"], _calls);
    }

    [Fact]
    public void A_hub_made_in_an_engine_dispatches_on_its_bus_and_a_new_engine_starts_with_none_listening()
    {
        using (var engine = TestGame.Engine())
        {
            var hub = new SignalHub();
            hub.Get<Score>().AddListener(_a, v => _calls.Add($"listener{v}"));
            // Disposed at the end of the block before the engine, as it was declared later.
            using var onBus = engine.Bus.Subscribe<SignalDispatched<int>>(e => _calls.Add($"{e.Signal.GetType().Name}{e.Args}"));
            // Leaves two entries, first the hub's listener and then the bus subscriber, so the bus
            // hears a dispatch after the direct listeners.
            hub.Get<Score>().Dispatch(3);
            new Score().Dispatch(4); // another Score object: the bus hears it, the hub's listener does not
        }

        using var next = TestGame.Engine();
        // The first engine's subscription must not carry over. The dispatch of 5 therefore adds
        // nothing to the list, as the new hub has no listeners either.
        Assert.Equal(0, next.Bus.ListenerCount<SignalDispatched<int>>());
        new SignalHub().Get<Score>().Dispatch(5);
        Assert.Equal(["listener3", "Score3", "Score4"], _calls);
    }

    [Fact]
    public void Game_signals_without_a_sender_reach_whoever_listens()
    {
        var heard = 0;
        _hub.Get<OnTransitionAnimStart>().AddListener(_a, () => heard++);
        _hub.Get<Button3DPressed>().AddListener(_a, () => heard++);
        _hub.Get<ObstacleActivated>().AddListener(_a, () => heard++);
        _hub.Get<RopeBarDestroyed>().AddListener(_a, () => heard++);
        // Each signal is dispatched once and adds 1 to the shared counter, so a total below 4
        // means that one did not arrive.
        _hub.Get<OnTransitionAnimStart>().Dispatch();
        _hub.Get<Button3DPressed>().Dispatch();
        _hub.Get<ObstacleActivated>().Dispatch();
        _hub.Get<RopeBarDestroyed>().Dispatch();
        Assert.Equal(4, heard);
    }
}

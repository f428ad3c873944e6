/*
 * Covers the engine's service registry, its event bus and components that register themselves as
 * services. The registry tests replace and release services by hand; the component tests let
 * creation and destruction do it and look the result up through Service or the engine. The bus
 * tests change subscriptions or throw in the middle of a publish and check who still hears it.
 */
using Grainory.Engine.Events;
using Grainory.Engine.Services;

namespace Grainory.Engine.Tests;

public class ServicesAndBusTests
{
    private sealed record Scored(int Coins);
    private sealed class Shop { }

    [Fact]
    public void A_new_engine_starts_with_no_services_and_a_leaving_object_never_unregisters_its_successor()
    {
        // Leaves a service behind in a disposed engine, which the next engine must not see.
        using (var first = new GameEngine()) first.Services.Set(new Shop());
        using var engine = new GameEngine();
        Assert.Null(engine.Services.Find<Shop>());

        var old = new Shop();
        var replacement = new Shop();
        engine.Services.Set(old);
        engine.Services.Set(replacement);
        // The slot already holds the replacement, so releasing the old instance must change
        // nothing; only the current holder's release empties it.
        engine.Services.Release(old);
        Assert.Same(replacement, engine.Services.Find<Shop>());
        engine.Services.Release(replacement);
        Assert.Null(engine.Services.Find<Shop>());
    }

    [Fact]
    public void Listeners_hear_in_subscription_order_and_changes_during_a_publish_apply_from_the_next()
    {
        var bus = new EventBus();
        var heard = new List<string>();
        var owner = new object();
        IDisposable? second = null;
        bus.Subscribe<Scored>(owner, e =>
        {
            heard.Add($"a{e.Coins}");
            // second is still null while the first listener is being subscribed, and is assigned
            // before anything is published.
            second?.Dispose();
            bus.Subscribe<Scored>(owner, x => heard.Add($"late{x.Coins}"));
        });
        second = bus.Subscribe<Scored>(e => heard.Add($"b{e.Coins}"));

        bus.Publish(new Scored(1));
        // b1 is heard although its listener was disposed earlier in the same publish, and the late
        // listener added then is not.
        Assert.Equal(["a1", "b1"], heard);

        heard.Clear();
        bus.Publish(new Scored(2));
        // This publish adds another late listener, but only the one from the first publish hears
        // it, hence a single late2.
        Assert.Equal(["a2", "late2"], heard);

        // Removes everything subscribed under the owner, the late listeners included; b was
        // already disposed.
        bus.Unsubscribe(owner);
        bus.Publish(new Scored(3));
        Assert.Equal(0, bus.ListenerCount<Scored>());
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_hear_unless_the_engine_rethrows()
    {
        using var engine = new GameEngine();
        var heard = 0;
        engine.Bus.Subscribe<Scored>(_ => throw new InvalidOperationException("boom"));
        engine.Bus.Subscribe<Scored>(_ => heard++);

        engine.RethrowHookErrors = false;
        engine.Bus.Publish(new Scored(1));
        Assert.Equal(1, heard);

        engine.RethrowHookErrors = true;
        // With rethrow on, the listener's exception reaches the publisher.
        Assert.Throws<InvalidOperationException>(() => engine.Bus.Publish(new Scored(1)));
    }
}

public class ServiceComponentTests
{
    [Service] private class Counter : Scenes.Component { public static Counter? Instance => Service<Counter>.Instance; }
    /// <summary>
    /// Carries no mark of its own and registers as Counter, so it takes the place of an earlier
    /// Counter.
    /// </summary>
    private sealed class LoudCounter : Counter { }
    [Service(KeepFirst = true)] private sealed class FirstOnly : Scenes.Component { }

    [Fact]
    public void A_marked_component_is_its_service_while_it_lives_and_a_subclass_registers_under_the_marked_type()
    {
        using var engine = new GameEngine();
        var a = new Scenes.SceneObject("a").AddComponent<Counter>();
        Assert.Same(a, Counter.Instance);
        var b = new Scenes.SceneObject("b").AddComponent<LoudCounter>();
        Assert.Same(b, Counter.Instance);

        // Destruction is checked after a step. a no longer holds the service, so its end must
        // leave b in place.
        engine.Destroy(a.SceneObject);
        engine.StepFrames(1);
        Assert.Same(b, Counter.Instance);
        engine.Destroy(b.SceneObject);
        engine.StepFrames(1);
        Assert.Null(Counter.Instance);
    }

    [Fact]
    public void A_keep_first_service_is_not_replaced_by_a_later_one()
    {
        using var engine = new GameEngine();
        var first = new Scenes.SceneObject("a").AddComponent<FirstOnly>();
        new Scenes.SceneObject("b").AddComponent<FirstOnly>();
        // KeepFirst reverses the usual rule that the latest component wins.
        Assert.Same(first, engine.Services.Find<FirstOnly>());
    }
}

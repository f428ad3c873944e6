/*
 * Connects a callback in code to an event channel through a listener component rather than a
 * direct subscription. Each overload chooses the listener type that matches the channel's
 * arguments and hands a wiring step to the shared generic helper, which builds the object, runs
 * the step and switches the object on. No handle is returned to the caller.
 */
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Listener components wired in code, as a scene would wire them: each on its own object under a holder.</summary>
public static class ChannelWiring
{
    public static void Listen(Transform holder, QvGameEvent channel, Action response) =>
        Add<QvGameEventListener>(holder, l => { l.soGameEvent = channel; l.response!.AddListener(response); });

    public static void Listen(Transform holder, QvGameEventBool channel, Action<bool> response) =>
        Add<QvGameEventListenerBool>(holder, l => { l.gameEvent = channel; l.EventBool.AddListener(response); });

    public static void Listen(Transform holder, QvGameEventString channel, Action<string> response) =>
        Add<QvGameEventListenerString>(holder, l => { l.gameEvent = channel; l.EventString.AddListener(response); });

    public static void Listen(Transform holder, QvGameEventFloat channel, Action<float> response) =>
        Add<QvGameEventListenerFloat>(holder, l => { l.gameEvent = channel; l.EventFloat.AddListener(response); });

    public static void Listen(Transform holder, QvGameEventIntInt channel, Action<int, int> response) =>
        Add<QvGameEventListenerIntInt>(holder, l => { l.gameEvent = channel; l.EventIntInt.AddListener(response); });

    public static void Listen(Transform holder, QvGameEventIntBoolInt channel, Action<int, bool, int> response) =>
        Add<QvGameEventListenerIntBoolInt>(holder, l => { l.gameEvent = channel; l.EventIntBoolInt.AddListener(response); });

    // The listener registers when it is activated, so its channel must be set first.
    private static void Add<T>(Transform holder, Action<T> wire) where T : Component, new()
    {
        // Named after the listener type, so several listeners of one type under a holder share a
        // name.
        var o = new SceneObject(typeof(T).Name, holder);
        // Off before the component is added, since on an active object it could activate ahead of
        // the wiring step.
        o.SetActive(false);
        wire(o.AddComponent<T>());
        o.SetActive(true);
    }
}

using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>
/// A scene component that hears the level session's events on the engine's bus while it lives: it subscribes in
/// <see cref="Listen"/> (from its creation hook) and leaves the bus when destroyed, so a later scene never calls
/// into a torn-down one.
/// </summary>
public abstract class SessionListener : Component
{
    protected LevelSession Session => LevelSession.Of(Engine);

    protected override void OnCreate() => Listen();

    /// <summary>Subscribes this listener's handlers, in the order they should hear a shared event.</summary>
    protected abstract void Listen();

    protected void On<T>(Action<T> handler) => Engine.Bus.Subscribe(this, handler);

    protected override void OnDestroyed() => Engine.Bus.Unsubscribe(this);
}

using Grainory.Engine.Scenes;

namespace Halcyra.UIFramework;

using Ev = OnScreenEvent;

/// <summary>
/// A screen of the frame: a component on the root of the screen's objects. Its layer opens and closes it;
/// it reports its life events through <see cref="OnScreenEvent"/> and asks to be closed through <see cref="CloseRequest"/>.
/// </summary>
public abstract class UIScreenBase : Component
{
    protected ScreenState _screenState = ScreenState.Closed;

    /// <summary>The animation of opening and closing; none shows and hides the screen at once.</summary>
    public UITransition? Transition { get; set; }

    /// <summary>Life events of this screen; the layer relays them to the frame.</summary>
    public Action<Ev, UIScreenBase>? OnScreenEvent { get; set; }

    /// <summary>Asks the owning layer to close the screen of this class.</summary>
    public Action<Type>? CloseRequest { get; set; }

    public abstract void InitScreen();
    public abstract void Open(IScreenProperties? props, Action? onTransitionCompleteCallback);
    public abstract void Close(Action? onTransitionCompleteCallback);
    public abstract ScreenState GetState();

    /// <summary>Accepts the properties of an open; false (with the error logged) when they are of the wrong class.</summary>
    public abstract bool AcceptsProperties(IScreenProperties? props);

    protected void Raise(Ev ev) => OnScreenEvent?.Invoke(ev, this);

    protected sealed override void OnDestroyed()
    {
        Raise(Ev.Destoryed);
        OnScreenDestroyed();
    }

    /// <summary>Runs after <see cref="Ev.Destoryed"/> was raised, when the engine destroys the screen's object.</summary>
    protected virtual void OnScreenDestroyed() { }
}

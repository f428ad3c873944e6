using Halcyra.Utility;

namespace Halcyra.UIFramework;

using Ev = OnScreenEvent;

/// <summary>
/// A screen opened with properties of class <typeparamref name="TProps"/>. It runs the four-state life
/// cycle, plays its transition and offers empty hooks for the concrete screen.
/// </summary>
public abstract class UIScreen<TProps> : UIScreenBase where TProps : class, IScreenProperties
{
    /// <summary>The properties of the latest open that passed any; kept across closes.</summary>
    public TProps? Properties { get; private set; }

    public override void InitScreen() => OnCreated();

    public override bool AcceptsProperties(IScreenProperties? props)
    {
        if (props is null || props is TProps) return true;
        GameLog.LogError(ScreenLog.Tag, "Properties passed have wrong type! (" + props.GetType().FullName + " instead of " + typeof(TProps).FullName + ")", this);
        return false;
    }

    public override void Open(IScreenProperties? props, Action? onTransitionCompleteCallback)
    {
        if (!AcceptsProperties(props)) return;
        if (props is not null) Properties = (TProps)props;
        if (_screenState != ScreenState.Closed)
        {
            GameLog.LogWarning(ScreenLog.Tag, "Screen is already visible, can not open: " + GetType().FullName, this);
            return;
        }
        SceneObject.SetActive(true);
        _screenState = ScreenState.Opening;
        Raise(Ev.Opening);
        OnOpening();
        DoAnimation(Transition, () =>
        {
            _screenState = ScreenState.Opened;
            Raise(Ev.Opened);
            OnOpened();
            onTransitionCompleteCallback?.Invoke();
        }, true);
    }

    public override void Close(Action? onTransitionCompleteCallback)
    {
        if (_screenState != ScreenState.Opened)
        {
            GameLog.LogWarning(ScreenLog.Tag, "Screen is not visible, can not close: " + GetType().FullName, this);
            return;
        }
        _screenState = ScreenState.Closing;
        Raise(Ev.Closing);
        OnClosing();
        DoAnimation(Transition, () =>
        {
            SceneObject.SetActive(false);
            _screenState = ScreenState.Closed;
            Raise(Ev.Closed);
            OnClosed();
            onTransitionCompleteCallback?.Invoke();
        }, false);
    }

    public override ScreenState GetState() => _screenState;

    /// <summary>Closes this screen through its layer (block, blocker, destroy-on-close); a screen never calls its own <see cref="Close"/>.</summary>
    public void UI_Close() => CloseRequest?.Invoke(GetType());

    protected void DoAnimation(UITransition? transition, Action callWhenFinished, bool isOpeningAnimation)
    {
        if (transition is not null)
        {
            if (isOpeningAnimation) transition.AnimateOpen(Transform, callWhenFinished);
            else transition.AnimateClose(Transform, callWhenFinished);
            return;
        }
        SceneObject.SetActive(isOpeningAnimation);
        callWhenFinished();
    }

    protected virtual void OnCreated() { }
    protected virtual void OnOpening() { }
    protected virtual void OnOpened() { }
    protected virtual void OnClosing() { }
    protected virtual void OnClosed() { }
}

/// <summary>A screen without a property class of its own.</summary>
public abstract class UIScreen : UIScreen<IScreenProperties>;

using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

// Portion transitions, revive, level end and pausing.
public sealed partial class Touch
{
    // The portion manager's change begins: the player's lines go, then drawing pauses.
    private void OnPortionChangeBegun()
    {
        foreach (var line in Engine.FindAll<PathLineRenderer>()) Engine.Destroy(line.SceneObject);
        OnBeginTransition();
    }

    public void OnBeginTransition()
    {
        ReleaseCurrentPath(false);
        UnsubscribeTouchInput();
        _touchSubscribed = false;
        _lineListForEraser.Clear();
        if (Ink) RenewInkBudget();
        if (LevelFlow.Current is not { EndingPortionStarted: false } game) return;
        game.OnTransitionStart();
    }

    public void OnEndTransition()
    {
        _wasReadyLastFrame = false;
        _previousMousePosInit = false;
        ReleaseCurrentPath(false);
        SubscribeTouchInput();
        StockLines();
        LevelFlow.Current?.OnTransitionEnd();
        if (RealEraser) drawingMode = DRAWING_MODE.DRAW;
    }

    public void OnRevive(bool success)
    {
        if (!success) return;
        ReleaseCurrentPath(false);
        foreach (var line in Engine.FindAll<PathLineRenderer>(includeInactive: true))
        {
            if (_lineStock.Holds(line)) continue;
            line.ResetPath();
            Engine.Destroy(line.SceneObject);
        }
        // Lines are gone, so nothing is left to undo.
        _lineListForEraser.Clear();
        _wasReadyLastFrame = false;
        _previousMousePosInit = false;
        SubscribeTouchInput();
        StockLines();
        if (Ink)
        {
            RenewInkBudget();
            CanvasMove.instance?.UpdateInkPercent(_maxDrawingLength * 100f / (2f * _addedDrawingLengthOnTransition));
        }
        if (RealEraser) drawingMode = DRAWING_MODE.DRAW;
    }

    public void OnLevelCompleted(int level, bool isSuccess, int score)
    {
        UnsubscribeTouchInput();
        _touchSubscribed = false;
    }

    // The ink left carries over and half the starting budget is added.
    private void RenewInkBudget()
    {
        _maxDrawingLength = _maxDrawingLength - _drawingLength + _addedDrawingLengthOnTransition;
        _drawingLength = 0f;
        _noMoreInk = false;
    }

    protected override void OnAppPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            isPaused = true;
            if (_touchSubscribed) UnsubscribeTouchInput();
            return;
        }
        if (_touching)
        {
            // Ended while still paused, so the release uses no move.
            ParkEraser();
            ReleaseCurrentPath(_cutLineInSegments);
            _previousMousePosInit = false;
            _touching = false;
            LevelFlow.Current?.ResetPoolFullTime();
        }
        isPaused = false;
        if (_touchSubscribed) SubscribeTouchInput();
    }

    protected override void OnAppFocus(bool hasFocus) => OnAppPause(!hasFocus);

    // Switched off for a moment (the camera's bump after an upgrade), the input listens again when switched back on;
    // the first-frame subscription runs only once.
    protected override void OnDeactivated()
    {
        _resubscribeOnActivation = _touchSubscribed;
        UnsubscribeTouchInput();
        _touchSubscribed = false;
    }

    protected override void OnActivated()
    {
        if (!_resubscribeOnActivation) return;
        _resubscribeOnActivation = false;
        SubscribeTouchInput();
    }

    protected override void OnDestroyed()
    {
        Engine.Bus.Unsubscribe(this);
        UnsubscribeTouchInput();
        _touchSubscribed = false;
        if (!RealEraser) return;
        foreach (var mesh in _meshToDestroyFromMemory) mesh.Clear();
        _meshToDestroyFromMemory.Clear();
    }
}

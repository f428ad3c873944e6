/*
 * Decides when a level's tutorial popup opens and what closes it. The start signal and
 * LevelActivated each set a flag and call TryShowTutor, which shows the popup and then calls
 * Activate, where a subclass begins waiting for its closing condition. Closing goes through
 * HideTutorialPopup, which is also called at the stage end and on destruction. The subclasses
 * differ in what they wait for: one signal, the padlock going away, or nothing; the booster one
 * opens no popup and starts button tutorials instead.
 */
using Grainory.Engine.Scenes;
using Halcyra.InjectionFramework;
using Halcyra.SignalHub;
using Halcyra.UIFramework;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Plumora;

/// <summary>
/// Placed in a level template: once its level stage is active and the level has started (or at once for a level
/// placed above y = 1), opens the tutorial popup with its description, then waits for the player's action.
/// </summary>
public abstract class GameplayTutorialTrigger : QvBehaviour
{
    public const float DefaultBubblePosition = -500f;

    public string _descriptionKey = "";
    public bool _skipWaitingForGameStart;
    public float _tutorialBubblePosition = DefaultBubblePosition;
    [Inject] private UIFrame? _uiFrame = null;
    [Inject] protected SignalHub? _signalHub = null;
    protected bool _isActivated;
    protected Level? _myLevel;
    protected bool _isLevelActivated;
    protected bool _isGameStarted;

    public bool IsActivated => _isActivated;

    protected override void OnActivated()
    {
        _myLevel = GetComponentInParent<Level>();
        // A level above y = 1 only skips the wait for the start button; LevelActivated must still
        // be called before anything shows.
        if (_myLevel is not null && _myLevel.Transform.Position.Y > 1f) _skipWaitingForGameStart = true;
        else _signalHub?.Get<OnStartButtonClicked>().AddListener(this, OnStartClicked);
    }

    private void OnStartClicked()
    {
        _signalHub?.Get<OnStartButtonClicked>().RemoveListener(this);
        OnGameStarted();
    }

    protected override void OnDestroyed()
    {
        _signalHub?.Get<OnStartButtonClicked>().RemoveListener(this);
        HideTutorialPopup();
    }

    public void OnGameStarted()
    {
        _isGameStarted = true;
        TryShowTutor();
    }

    public void LevelActivated()
    {
        _isLevelActivated = true;
        TryShowTutor();
    }

    public void OnLevelStageFinished() => HideTutorialPopup();

    /// <summary>
    /// Both setters retry through TryShowTutor, so start and level activation may come in either
    /// order and the later one opens the popup.
    /// </summary>
    protected bool MayShow => !_isActivated && (_isGameStarted || _skipWaitingForGameStart) && _isLevelActivated;

    public virtual void TryShowTutor()
    {
        if (!MayShow) return;
        ShowTutorialPopup();
        Activate();
    }

    public void ShowTutorialPopup()
    {
        // Set before Activate runs and even without a UI frame, because MayShow uses it to block a
        // second showing and HideTutorialPopup ignores a trigger that has not been activated.
        _isActivated = true;
        _uiFrame?.Open<InGameTutorialPopup>(new InGameTutorialPopupProperties(_descriptionKey, _tutorialBubblePosition));
    }

    public virtual void HideTutorialPopup()
    {
        // Does nothing unless this trigger was activated and the popup is visible, so a trigger
        // that never showed cannot close another's popup. Clearing the flag makes MayShow true
        // again, so a later LevelActivated call would reopen it.
        if (!_isActivated || _uiFrame?.IsVisible<InGameTutorialPopup>() != true) return;
        _isActivated = false;
        _uiFrame.Close<InGameTutorialPopup>();
    }

    protected abstract void Activate();
}

/// <summary>A trigger whose popup closes when one signal comes.</summary>
public abstract class SignalTutorialTrigger<TSignal> : GameplayTutorialTrigger where TSignal : ASignal, new()
{
    /// <summary>
    /// Subscribes only after the popup was shown, so signals sent earlier do not count.
    /// </summary>
    protected override void Activate() => _signalHub?.Get<TSignal>().AddListener(this, OnSignal);

    private void OnSignal()
    {
        // Unsubscribes first, so one showing reacts to one signal.
        _signalHub?.Get<TSignal>().RemoveListener(this);
        HideTutorialPopup();
    }
}

public sealed class ObstacleActivatedTutorialTrigger : SignalTutorialTrigger<ObstacleActivated>;

public sealed class PressButtonGameplayTutorialTrigger : SignalTutorialTrigger<Button3DPressed>;

public sealed class RemoveRopeTutorialTrigger : SignalTutorialTrigger<RopeBarDestroyed>;

/// <summary>Closes only at the stage end or when it goes.</summary>
public sealed class TouchPadlockGameplayTutorialTrigger : GameplayTutorialTrigger
{
    protected override void Activate() { }
}

/// <summary>Shows the skip-for-a-video padlock and closes once the padlock is gone.</summary>
public sealed class HammerRVTutorialTrigger : GameplayTutorialTrigger
{
    public const string ShownKey = "HAMMER_RV_TUTOR_SHOWN";

    protected override void Activate()
    {
        SkipRvPadlock.instance?.Show();
        StartRoutine(WatchPadlock());
    }

    /// <summary>
    /// Polls once per frame; a missing padlock ends the loop at its first check, just as an
    /// inactive one does.
    /// </summary>
    private System.Collections.IEnumerator WatchPadlock()
    {
        while (SkipRvPadlock.instance is { } padlock && padlock.SceneObject.ActiveSelf) yield return null;
        HideTutorialPopup();
    }

    public override void HideTutorialPopup()
    {
        // Must run before the base call, which clears _isActivated. The shown mark is stored and
        // the padlock hidden even if the popup itself is no longer visible.
        if (_isActivated)
        {
            Engine.Store.SetInt(ShownKey, 1);
            SkipRvPadlock.instance?.Hide();
        }
        base.HideTutorialPopup();
    }
}

/// <summary>Opens no popup: starts the own tutorial of every booster button that holds its booster, hidden ones included.</summary>
public sealed class BoosterTutorialTrigger : GameplayTutorialTrigger
{
    public Grainory.Engine.Assets.DataAsset? _boosterToActivate;

    /// <summary>
    /// Skips ShowTutorialPopup, so it has to set _isActivated itself to keep a repeated call from
    /// restarting the button tutorials.
    /// </summary>
    public override void TryShowTutor()
    {
        if (!MayShow) return;
        _isActivated = true;
        Activate();
    }

    protected override void Activate()
    {
        if (_boosterToActivate is null) return;
        // Matches by reference, so a button needs the very same asset object; the null check above
        // keeps buttons without a booster from matching an unset field.
        foreach (var button in Engine.FindAll<IBoosterTutorialButton>(includeInactive: true))
            if (ReferenceEquals(button.BoosterConfig, _boosterToActivate)) button.StartNewTutorial();
    }
}

using Grainory.Engine.Input;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The hint box around a level: hidden as the level opens, showing the level's tip as it starts (the first levels
/// and a first level of mixed grains), hidden again by the next touch and when the level is won or lost.
/// </summary>
public sealed class TipBoxSessionListener : SessionListener
{
    private Action<Finger>? _hideOnTouch;

    private InputModule Input => Engine.Module<InputModule>();

    protected override void Listen()
    {
        _hideOnTouch = OnPlayTouchStart;
        On<LevelOpened>(_ => Hide());
        On<LevelStarted>(_ =>
        {
            ShowStartTip();
            // Added while the starting touch may be raised: the hint goes with the next touch, not this one.
            Input.FingerStart.Add(_hideOnTouch);
        });
        On<LevelCleared>(_ => Hide());
        On<LevelLost>(_ => Hide());
    }

    protected override void OnDestroyed()
    {
        if (_hideOnTouch is not null) Input.FingerStart.Remove(_hideOnTouch);
        base.OnDestroyed();
    }

    private static void Hide() => UITutoContainer.instance?.ForceHideTuto();

    private void ShowStartTip()
    {
        var box = UITutoContainer.instance;
        if (box is null || GameManager.instance?.level is not { } level) return;
        var number = CurrentLevel.instance?.currentLevel ?? 1;
        var mixed = level.ContainsDifferentParticlesTypes && number < 14;
        var firstMixed = mixed && Engine.Store.GetInt(GameManager.ShownMixedTipKey) != 1;
        if (number > 2 && !firstMixed) box.ForceHideTuto();
        else
        {
            box.Show();
            if (firstMixed) Engine.Store.SetInt(GameManager.ShownMixedTipKey, 1);
        }
        box.SetText(mixed ? QvLocalizationManager.Translate(GameManager.MixedTip)
            : QvLocalizationManager.Format(GameManager.GuideTip, QvLocalizationManager.Translate(level.OnlyElementName)));
    }

    /// <summary>The first touch after the level started hides the hint, which has been on screen since the start.</summary>
    private void OnPlayTouchStart(Finger finger)
    {
        if (_hideOnTouch is not null) Input.FingerStart.Remove(_hideOnTouch);
        Hide();
    }
}

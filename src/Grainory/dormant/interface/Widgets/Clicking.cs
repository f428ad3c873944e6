/*
 * Pointer events drive the scale, while the haptic hangs on the Button found beside this component
 * on the first frame. Without a Button the press animation still works, but no haptic plays.
 */
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A button that shrinks while pressed and springs back, with a selection haptic on each click.</summary>
public class Clicking : QvBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool haveHaptic = true;
    public float ScaleLess = 0.9f;
    public float scale = 1f;

    private Button? _button;

    protected override void OnFirstFrame()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick()
    {
        if (haveHaptic) HapticHelper.PlayDirect(HapticPattern.Selection);
    }

    public void OnPointerDown(PointerEventData e) => ScaleTo(ScaleLess, 0.2f);
    public void OnPointerUp(PointerEventData e) => ScaleTo(scale, 0.3f);

    private void ScaleTo(float s, float seconds)
    {
        // A release can come before the 0.2 s shrink ends; killing that tween keeps two of them
        // from writing the scale at once.
        Tween.KillTweensOf(Transform);
        Transform.ScaleTo(new Vector3(s), seconds).SetEase(Ease.OutBack);
    }
}

/*
 * Answers a button's click with a haptic and a short scale tween that blocks further presses while
 * it runs. The resting scale is read at creation and the click listener is added on the first
 * frame. Each click starts a tween whose start callback blocks the button, and Release, called on
 * completion or kill, restores it. Level start and level end also switch the button through the
 * same component.
 */
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>
/// The press feedback of a button: a medium haptic, then a squeeze to 0.85 and back in real time, during which
/// the button cannot be pressed again.
/// </summary>
public class ButtonAnimation : QvBehaviour
{
    public const float Squeeze = 0.85f;
    public const float HalfSeconds = 0.1f;

    public Vector3 defaultLocalScale = Vector3.One;
    public Button? button;
    public Tween? twenner;

    protected override void OnCreate()
    {
        // The scale to return to, read before any tween can alter it: a button resting at 2
        // squeezes to 1.7 and comes back to 2.
        defaultLocalScale = Transform.LocalScale;
        button = SceneObject.GetComponent<Button>();
    }

    protected override void OnFirstFrame()
    {
        button ??= SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(OnClicked);
    }

    protected override void OnActivated()
    {
        // A tween left over from before is dropped on activation; its kill callback restores the
        // scale and the button.
        if (twenner is not null) Tween.KillTweensOf(Transform);
    }

    protected override void OnDeactivated() => button?.OnClick.RemoveListener(OnClicked);
    protected override void OnDestroyed() => button?.OnClick.RemoveListener(OnClicked);

    public void OnClicked()
    {
        if (HapticHelper.vibrationEnabled) HapticHelper.MediumImpact();
        // Kill before assigning the new tween, because Release clears twenner and restores the
        // resting scale.
        if (twenner is not null) Tween.KillTweensOf(Transform);
        // Two yoyo loops of 0.1 s, down and back, make 0.2 s in all.
        twenner = Transform.ScaleTo(defaultLocalScale * Squeeze, HalfSeconds).SetLoops(2, LoopType.Yoyo).SetUpdate(true)
            .OnStart(SetNonInterectable)
            .OnComplete(Release).OnKill(Release);
    }

    /// <summary>
    /// Shared by completion and kill, so an interrupted squeeze cannot leave the button small or
    /// blocked.
    /// </summary>
    private void Release()
    {
        SetInterectable();
        Transform.LocalScale = defaultLocalScale;
        twenner = null;
    }

    public void SetInterectable() => SetPressable(true);
    public void SetNonInterectable() => SetPressable(false);

    private void SetPressable(bool on)
    {
        button ??= SceneObject.GetComponent<Button>();
        if (button is null) return;
        button.Interactable = on;
        // The graphic's touch target follows the button's state, so while blocked it does not
        // catch touches either.
        if (button.TargetGraphic is { } image) image.RaycastTarget = on;
    }

    public void OnGameStart() => SetNonInterectable();

    /// <summary>Pressable again after a level; the image's touch target is left as it is.</summary>
    public void OnGameOver()
    {
        button ??= SceneObject.GetComponent<Button>();
        if (button is not null) button.Interactable = true;
    }

    public void OnUpdateWorldBuilder(int level) { }
}

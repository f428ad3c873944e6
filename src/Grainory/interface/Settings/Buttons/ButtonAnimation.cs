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
        if (twenner is not null) Tween.KillTweensOf(Transform);
    }

    protected override void OnDeactivated() => button?.OnClick.RemoveListener(OnClicked);
    protected override void OnDestroyed() => button?.OnClick.RemoveListener(OnClicked);

    public void OnClicked()
    {
        if (HapticHelper.vibrationEnabled) HapticHelper.MediumImpact();
        if (twenner is not null) Tween.KillTweensOf(Transform);
        var image = button?.TargetGraphic;
        twenner = Transform.ScaleTo(defaultLocalScale * Squeeze, HalfSeconds).SetLoops(2, LoopType.Yoyo).SetUpdate(true)
            .OnStart(() =>
            {
                if (button is not null) button.Interactable = false;
                if (image is not null) image.RaycastTarget = false;
            })
            .OnComplete(Release).OnKill(Release);
    }

    private void Release()
    {
        if (button is not null) button.Interactable = true;
        if (button?.TargetGraphic is { } image) image.RaycastTarget = true;
        Transform.LocalScale = defaultLocalScale;
        twenner = null;
    }
}

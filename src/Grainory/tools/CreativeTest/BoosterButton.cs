/*
 * Animates a booster button through tweens on objectToHide. ShowButton switches it on and starts
 * an endless pulse; HideButton stops the pulse, then switches it off at once or after shrinking.
 * Both kill running tweens before starting their own, so two never drive the scale together, and
 * deactivation or destruction kills them as well.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Internal.TestApp;

/// <summary>A booster button of the test app: it pulses while shown and shrinks away when hidden.</summary>
public class BoosterButton : Component
{
    public const float PulseSeconds = 0.25f;

    public Canvas? canvas;
    public RectTransform? objectToHide;
    public bool hasStarted;
    public PooledTemplateBehaviour? boosterAtStartFX;

    public void ShowButton()
    {
        hasStarted = false;
        if (objectToHide is null) return;
        objectToHide.SceneObject.SetActive(true);
        // An earlier hide may have left the scale at 0; starting from 1 makes the pulse swing
        // between 1 and 1.25.
        objectToHide.LocalScale = System.Numerics.Vector3.One;
        Tween.KillTweensOf(objectToHide);
        objectToHide.ScaleTo(1.25f, PulseSeconds).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    public void HideButton(bool fast, bool desactivate)
    {
        if (objectToHide is not null)
        {
            Tween.KillTweensOf(objectToHide);
            if (fast) objectToHide.SceneObject.SetActive(false);
            else
            {
                // The callback holds this object itself, so it still switches off the right one if
                // the field changes during the shrink.
                var target = objectToHide;
                target.ScaleTo(0f, PulseSeconds).SetEase(Ease.InQuad).OnComplete(() =>
                {
                    Tween.KillTweensOf(target);
                    target.SceneObject.SetActive(false);
                });
            }
        }
        if (desactivate) Deactivate();
    }

    public void Deactivate()
    {
        if (canvas is not null) Engine.Destroy(canvas.SceneObject);
    }

    public void HideFX() => boosterAtStartFX?.DespawnAll();

    protected override void OnDeactivated() => Kill();
    protected override void OnDestroyed() => Kill();

    private void Kill()
    {
        if (objectToHide is not null) Tween.KillTweensOf(objectToHide);
    }
}

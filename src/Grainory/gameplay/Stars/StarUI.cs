/*
 * Draws one star that is lit or put out, with a step count beside it. UpdateStar changes the
 * state: it stops running tweens, sets the text's visibility, then compares the request with
 * active and plays or skips the transition. BumpAnimation pulses the same image without touching
 * that state. Tweens are tagged with the image or its canvas group, which is how UpdateStar finds
 * them.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>One star of the row: lights up with a bounce, falls away fading, bursts at a won level end.</summary>
public class StarUI : QvBehaviour
{
    public const float ChangeDuration = 0.5f;

    public Image? star;
    public CanvasGroup? canvasGroup;
    public Text? text;
    public ParticleSystem? particle;
    public bool active;

    public RectTransform? Rect => Transform as RectTransform;

    public void UpdateText(int nbSteps)
    {
        if (text is not null) text.Value = nbSteps.ToString(CultureInfo.InvariantCulture);
    }

    public void HideText() => text?.SceneObject.SetActive(false);
    public void ShowText() => text?.SceneObject.SetActive(true);
    public void HideParticle() => particle?.SceneObject.SetActive(false);
    public void ShowParticle() => particle?.SceneObject.SetActive(true);

    public void BumpAnimation()
    {
        if (star is null) return;
        var t = star.Transform;
        // Starting from full size keeps repeated bumps from adding up; the two yoyo loops of 0.1 s
        // go to 1.25 and back in 0.2 s.
        t.LocalScale = Vector3.One;
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(1.25f), 0.1f)
            .SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetTarget(star);
    }

    public void UpdateStar(bool activate, bool animate, bool hideText)
    {
        // Old tweens stop before new values are written, or a running fall would overwrite them.
        // The fade is tagged with the canvas group, so it needs its own call.
        if (star is not null) Tween.KillTweensOf(star);
        if (canvasGroup is not null) Tween.KillTweensOf(canvasGroup);
        if (hideText) HideText();
        else ShowText();
        if (activate == active) return;
        active = activate;
        if (star is null) return;
        var t = star.Transform;
        var o = star.SceneObject;
        if (activate)
        {
            // A completed fall leaves alpha at 0 and the image at Y -100, so both are restored
            // before the star shows again.
            if (canvasGroup is not null) canvasGroup.Alpha = 1f;
            t.LocalPosition = Vector3.Zero;
            if (!animate)
            {
                o.SetActive(true);
                t.LocalScale = Vector3.One;
                return;
            }
            // Shrunk before it is activated, so it does not flash at full size.
            t.LocalScale = Vector3.Zero;
            o.SetActive(true);
            Tween.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One, ChangeDuration).SetEase(Ease.OutElastic).SetTarget(star);
            HapticHelper.MediumImpact();
            return;
        }
        if (!animate)
        {
            o.SetActive(false);
            return;
        }
        var from = t.LocalPosition;
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(from.X, -100f, from.Z), ChangeDuration).SetEase(Ease.InQuad).SetTarget(star);
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(0.5f), ChangeDuration).SetEase(Ease.InQuad).SetTarget(star);
        if (canvasGroup is { } g)
            Tween.To(() => g.Alpha, v => g.Alpha = v, 0f, ChangeDuration).SetEase(Ease.InQuad).SetTarget(g).OnComplete(() => o.SetActive(false));
        else Tween.DelayedCall(ChangeDuration, () => o.SetActive(false)).SetTarget(star);
        HapticHelper.MediumImpact();
    }
}

/*
 * Animates short messages on two labels, one of them shared with the combo counter. A message goes
 * through StartCongrats, which clears old tweens and sets the starting look, then a scale and a
 * fade run side by side, and the end of the last fade calls EndWith to switch the label off. A
 * missing label makes the call do nothing.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>The combo and congratulation texts; their tweens ignore the time scale while <see cref="tweenIndependantTimeScale"/> holds.</summary>
public abstract partial class IMenuManager
{
    private T Timed<T>(T tween) where T : Tween => tween.SetUpdate(tweenIndependantTimeScale);

    /// <summary>
    /// Fades target the text and scalings target its transform, so both have to be cleared.
    /// </summary>
    private static void Kill(Text text)
    {
        Tween.KillTweensOf(text);
        Tween.KillTweensOf(text.Transform);
    }

    private static void Alpha(Text text, float alpha) => text.Color = text.Color.WithAlpha(alpha);

    private void StartCongrats(Text text, string s, float scale, float alpha)
    {
        text.SceneObject.SetActive(true);
        text.Value = s;
        // Old tweens go before scale and alpha are set; otherwise they would overwrite the new
        // values, or their completion could hide the new message.
        Kill(text);
        text.Transform.LocalScale = new Vector3(scale);
        Alpha(text, alpha);
    }

    private void EndWith(Text text)
    {
        text.SceneObject.SetActive(false);
        Kill(text);
    }

    public virtual void _DOCongrats(string s)
    {
        if (isOldDevice?.value == true || textComboCount is not { } text) return;
        StartCongrats(text, s, 1f, 0.75f);
        Timed(text.Transform.ScaleTo(1.1f, 0.65f));
        // Delay 0.15 s plus fade 0.5 s ends with the 0.65 s scaling.
        Timed(text.FadeTo(0f, 0.5f).SetDelay(0.15f)).OnComplete(() => EndWith(text));
    }

    public virtual void _DOCongratsLONG(string s)
    {
        if (textComboCount is not { } text) return;
        StartCongrats(text, s, 1f, 0.75f);
        Timed(text.Transform.ScaleTo(1.75f, 2f));
        // The message holds its alpha for 1 s and fades for 1 s, matching the 2 s scaling.
        Timed(text.FadeTo(0f, 1f).SetDelay(1f)).OnComplete(() => EndWith(text));
    }

    public virtual void _DOCongratsStatic(string s, float scaleStart, float scaleEnd, float duration)
    {
        if (textComboCountStatic is not { } text) return;
        StartCongrats(text, s, scaleStart, 0f);
        Timed(text.Transform.ScaleTo(scaleEnd, duration));
        // Fade in, hold 0.5 s, fade out: a duration of 0.3 gives 0.3 + 0.5 + 0.3 = 1.1 s in all.
        Timed(text.FadeTo(1f, duration)).OnComplete(() =>
            Timed(text.FadeTo(0f, duration).SetDelay(0.5f)).OnComplete(() => EndWith(text)));
    }

    /// <summary>The scale always takes 0.3 s.</summary>
    public virtual void _DOCongratsStaticNoAlphaAtStart(string s, float scaleStart, float scaleEnd)
    {
        if (textComboCountStatic is not { } text) return;
        StartCongrats(text, s, scaleStart, 1f);
        Timed(text.Transform.ScaleTo(scaleEnd, 0.3f)).OnComplete(() =>
            Timed(text.FadeTo(0f, 0.3f).SetDelay(0.5f)).OnComplete(() => EndWith(text)));
    }

    public virtual void _HideCongrats()
    {
        if (textComboCount is not { } text) return;
        Kill(text);
        Timed(text.FadeTo(0f, 0.15f)).OnComplete(() => EndWith(text));
    }

    public virtual void _AnimTextComboCount(string s, int comboCount)
    {
        if (textComboCount is not { } text) return;
        if (comboCount <= 0)
        {
            text.SceneObject.SetActive(false);
            return;
        }
        // The number follows the prefix directly, so "x" and 3 give "x3"; any space must come from
        // the caller.
        text.Value = s + comboCount.ToString(CultureInfo.InvariantCulture);
        // Just the scaling is restarted; a fade running on the text itself goes on.
        Tween.KillTweensOf(text.Transform);
        text.Transform.LocalScale = new Vector3(1.25f);
        Timed(text.Transform.ScaleTo(1f, 0.15f));
    }

    public virtual void _AnimOutTextComboCount(float duration, float delay)
    {
        if (textComboCount is not { } text) return;
        Tween.KillTweensOf(text.Transform);
        // The label ends at scale zero but stays active.
        Timed(text.Transform.ScaleTo(0f, duration).SetDelay(delay));
    }
}

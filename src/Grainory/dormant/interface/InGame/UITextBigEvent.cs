/*
 * Show plays one chain of tweens on the container: grow, hold, then shrink and fade, after which
 * the container is hidden and the caller's action runs. With the constants here that takes 0.25 +
 * 0.35 + 0.25 = 0.85 s. The engine-scoped instance gives other code access to the panel.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>A big message that pops in, holds and pops out; a new show starts over and drops the earlier completion.</summary>
public class UITextBigEvent : UIPanelInterface
{
    public const float PopSeconds = 0.25f;
    public const float HoldSeconds = 0.35f;
    public const float Small = 0.01f;
    public const float Big = 2.5f;

    private static readonly EngineScoped<UITextBigEvent?> s_instance = new();
    public static UITextBigEvent? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public Text? text;

    protected override void OnCreate()
    {
        instance = this;
        container?.Hide();
        container?.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // Only the current holder clears the reference, so destroying an older panel does not drop
        // a newer one.
        if (instance == this) instance = null;
    }

    public void Show(string _text, Color color, Action? onCompleted)
    {
        if (container is null) return;
        var group = container.GetCanvasGroup();
        var t = container.Transform;
        if (group is not null) Tween.KillTweensOf(group);
        // Killing the scale tween also drops its completion, so an interrupted show never calls
        // its onCompleted.
        Tween.KillTweensOf(t);
        if (text is not null)
        {
            text.Color = color;
            text.Value = _text;
        }
        container.Show(1f, false, false);
        // A killed fade may have left the group partly transparent.
        if (group is not null) group.Alpha = 1f;
        t.LocalScale = new Vector3(Small);
        t.ScaleTo(Big, PopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            group?.FadeTo(0f, PopSeconds).SetDelay(HoldSeconds).SetEase(Ease.InBack);
            // Fade and shrink share delay and length, so the shrink's completion alone can close
            // the panel, even without a group.
            t.ScaleTo(Small, PopSeconds).SetDelay(HoldSeconds).SetEase(Ease.InBack).OnComplete(() =>
            {
                container.Hide();
                container.SceneObject.SetActive(false);
                onCompleted?.Invoke();
            });
        });
    }
}

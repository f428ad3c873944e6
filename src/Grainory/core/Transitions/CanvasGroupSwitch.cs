using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>Shows and hides a canvas group (alpha, interactable, blocking, its object active), at once or with a fade; only while playing.</summary>
public static class CanvasGroupSwitch
{
    public static void Enable(CanvasGroup group) => Enable(group, 1f, true, true);

    public static void Enable(CanvasGroup group, float alpha, bool interactable, bool blocksRaycasts)
    {
        if (!PlayMode.IsPlaying) return;
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        group.SceneObject.SetActive(true);
    }

    public static void Disable(CanvasGroup? group)
    {
        if (!PlayMode.IsPlaying || !group.Exists()) return;
        group!.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fades the group in from 0 to <paramref name="alpha"/>, then calls back and shows it fully (alpha 1,
    /// interactable, blocking): the final state wins over whatever the callback did.
    /// </summary>
    public static void EnableWithFade(CanvasGroup? group, float duration, Action? callback = null, float alpha = 1f)
    {
        if (!PlayMode.IsPlaying || !group.Exists()) return;
        group!.Alpha = 0f;
        Fade(group, alpha, duration).OnComplete(() =>
        {
            callback?.Invoke();
            Enable(group);
            Tween.KillTweensOf(group);
        });
    }

    /// <summary>Fades the group from its alpha to <paramref name="alpha"/>, then calls back and hides it (alpha 0, off).</summary>
    public static void DisableWithFade(CanvasGroup group, float duration, Action? callback = null, float alpha = 0f)
    {
        if (!PlayMode.IsPlaying) return;
        Fade(group, alpha, duration).OnComplete(() =>
        {
            callback?.Invoke();
            Disable(group);
            Tween.KillTweensOf(group);
        });
    }

    private static Tweener<float> Fade(CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);
}

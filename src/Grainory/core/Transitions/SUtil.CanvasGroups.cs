using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

public static partial class SUtil
{
    public static void EnableCG(CanvasGroup group) => EnableCG(group, 1f, true, true);

    public static void EnableCG(CanvasGroup group, float alpha, bool interactable, bool blocksRaycasts)
    {
        if (!isPlaying) return;
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        group.SceneObject.SetActive(true);
    }

    public static void DisableCG(CanvasGroup? group)
    {
        if (!isPlaying || !group.Exists()) return;
        group!.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fades the group in from 0 to <paramref name="alpha"/>, then calls back and shows it fully (alpha 1,
    /// interactable, blocking): the final state wins over whatever the callback did.
    /// </summary>
    public static void EnableCGWithAnim(CanvasGroup? group, float duration, Action? callback = null, float alpha = 1f, bool interactable = true)
    {
        if (!isPlaying || !group.Exists()) return;
        group!.Alpha = 0f;
        FadeGroup(group, alpha, duration).OnComplete(() =>
        {
            callback?.Invoke();
            EnableCG(group);
            Tween.KillTweensOf(group);
        });
    }

    /// <summary>Fades the group from its alpha to <paramref name="alpha"/>, then calls back and hides it (alpha 0, off).</summary>
    public static void DisableCGWithAnim(CanvasGroup group, float duration, Action? callback = null, float alpha = 0f, bool interactable = false)
    {
        if (!isPlaying) return;
        FadeGroup(group, alpha, duration).OnComplete(() =>
        {
            callback?.Invoke();
            DisableCG(group);
            Tween.KillTweensOf(group);
        });
    }

    /// <summary>The component's transform as a UI rectangle, or null for a plain transform.</summary>
    public static RectTransform? rectTransform(Component component) => component.Transform as RectTransform;

    private static Tweener<float> FadeGroup(CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);
}

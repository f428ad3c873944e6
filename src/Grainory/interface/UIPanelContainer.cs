using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A panel that fades in and out as a whole; hidden panels take no clicks.</summary>
public class UIPanelContainer : QvBehaviour
{
    public const float FadeSeconds = 0.25f;

    public CanvasGroup? group;

    public bool IsShown { get; private set; }

    public virtual void Show()
    {
        IsShown = true;
        SceneObject.SetActive(true);
        if (group is null) return;
        Tween.KillTweensOf(group);
        group.Interactable = group.BlocksRaycasts = true;
        // Buttons built while the panel was hidden still wear their disabled tint.
        foreach (var s in SceneObject.GetComponentsInChildren<Selectable>()) s.Interactable = s.Interactable;
        group.FadeTo(1f, FadeSeconds).SetUpdate(true);
    }

    public virtual void Hide()
    {
        IsShown = false;
        if (group is null) { SceneObject.SetActive(false); return; }
        Tween.KillTweensOf(group);
        group.Interactable = group.BlocksRaycasts = false;
        group.FadeTo(0f, FadeSeconds).SetUpdate(true).OnComplete(() => { if (!IsShown) SceneObject.SetActive(false); });
    }

    /// <summary>Hidden at once, without a fade (a fresh scene).</summary>
    public void HideNow()
    {
        IsShown = false;
        if (group is not null) { group.Alpha = 0f; group.Interactable = group.BlocksRaycasts = false; }
        SceneObject.SetActive(false);
    }
}

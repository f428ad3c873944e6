using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A panel's visible part: its canvas group, an optional canvas of its own and its scene object. Showing turns
/// all three on; hiding turns the group off at once and disables the canvas. Outside play nothing changes.
/// </summary>
public class UIPanelContainer : QvBehaviour
{
    public CanvasGroup? canvasGroup;
    public Canvas? canvas;
    public SceneObject? sceneObject;

    /// <summary>Whether the panel was last shown rather than hidden.</summary>
    public bool IsShown { get; private set; }

    private SceneObject Object => sceneObject ??= SceneObject;

    public virtual void Show()
    {
        if (!PlayMode.IsPlaying) return;
        Activate();
        if (canvasGroup is not null) CanvasGroupSwitch.Enable(canvasGroup);
        RefreshButtons();
    }

    public virtual void Show(float alpha, bool interectable, bool blockraycast)
    {
        if (!PlayMode.IsPlaying) return;
        Activate();
        if (canvasGroup is not null) CanvasGroupSwitch.Enable(canvasGroup, alpha, interectable, blockraycast);
        RefreshButtons();
    }

    public virtual void Hide()
    {
        if (!PlayMode.IsPlaying) return;
        IsShown = false;
        if (canvasGroup is not null) CanvasGroupSwitch.Disable(canvasGroup);
        else Object.SetActive(false);
        if (canvas is not null) canvas.Enabled = false;
    }

    public CanvasGroup? GetCanvasGroup() => canvasGroup;

    private void Activate()
    {
        IsShown = true;
        if (!Object.ActiveSelf) Object.SetActive(true);
        if (canvas is not null) canvas.Enabled = true;
    }

    // Buttons built while the panel was hidden still wear their disabled tint.
    private void RefreshButtons()
    {
        foreach (var s in Object.GetComponentsInChildren<Selectable>()) s.Interactable = s.Interactable;
    }
}

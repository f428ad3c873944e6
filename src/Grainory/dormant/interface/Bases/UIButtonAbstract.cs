using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The show, hide and set-up operations an interface element offers.</summary>
public interface IUIElement
{
    void Show();
    void Hide();
    CanvasGroup? GetCanvasGroup();
    void Setup();
}

/// <summary>A button base: shown at once, hidden by a 0.3 s fade after which its object goes off.</summary>
public abstract class UIButtonAbstract : Component, IUIElement
{
    public const float HideSeconds = 0.3f;

    public CanvasGroup? canvasGroup;

    public MenuManagerSettings? settings => MenuManagerSettings.instance;

    protected override void OnFirstFrame() => Setup();

    public virtual void Setup() { }

    public virtual void OnClicked() { }

    public virtual void Show()
    {
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
    }

    public virtual void Hide()
    {
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        canvasGroup.FadeTo(0f, HideSeconds).OnComplete(OnHideCompleted);
    }

    protected virtual void OnHideCompleted() => SceneObject.SetActive(false);

    public CanvasGroup? GetCanvasGroup() => canvasGroup;
}

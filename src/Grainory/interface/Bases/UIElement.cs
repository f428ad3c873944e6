using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A piece of interface shown and hidden through its canvas group, with hooks for an animation of its own.</summary>
public class UIElement : QvBehaviour
{
    public CanvasGroup? canvasGroup;

    public virtual void Show()
    {
        FadeIn();
        StartAnim();
    }

    public virtual void FadeIn()
    {
        if (canvasGroup is not null) CanvasGroupSwitch.Enable(canvasGroup);
    }

    public virtual void StartAnim() { }

    public virtual void Hide()
    {
        FadeOut();
        StopAnim();
    }

    public virtual void FadeOut() => CanvasGroupSwitch.Disable(canvasGroup);

    public virtual void StopAnim() { }
}

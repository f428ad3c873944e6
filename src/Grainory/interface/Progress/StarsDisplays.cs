using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The in-game stars display; it fades in when the level starts.</summary>
public class StarsUI : QvBehaviour
{
    public CanvasGroup? canvasGroup;

    public void ShowStarsUI(float fadeDuration) => canvasGroup?.FadeTo(1f, fadeDuration);
}

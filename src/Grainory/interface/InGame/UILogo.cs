using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>The game's logo over a level before it starts; it shrinks and fades away when play begins.</summary>
public class UILogo : Component
{
    public const float HideSeconds = 0.3f;

    public CanvasGroup? canvasGroup;
    public Text? text;

    public void Hide()
    {
        Transform.ScaleTo(0f, HideSeconds);
        if (canvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        canvasGroup.FadeTo(0f, HideSeconds).OnComplete(() => SceneObject.SetActive(false));
    }
}

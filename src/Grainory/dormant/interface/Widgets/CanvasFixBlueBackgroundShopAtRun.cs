using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// An overlay that covers the start-up until the loading animation starts, then fades out and removes itself.
/// It stops listening to scene changes from the second one on.
/// </summary>
public class CanvasFixBlueBackgroundShopAtRun : QvBehaviour
{
    public const float FadeSeconds = 0.15f;

    public int sceneCount;
    private bool _listening;

    protected override void OnFirstFrame()
    {
        Engine.Scenes.ActiveSceneChanged += SceneManagerOnactiveSceneChanged;
        _listening = true;
    }

    protected override void OnDestroyed() => StopListening();

    public void SceneManagerOnactiveSceneChanged(Scene previous, Scene next)
    {
        sceneCount++;
        if (sceneCount >= 2) StopListening();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        Engine.Scenes.ActiveSceneChanged -= SceneManagerOnactiveSceneChanged;
    }

    public void OnUILoadingAnimStart()
    {
        StopListening();
        var group = GetComponent<CanvasGroup>();
        if (group is null)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        group.FadeTo(0f, FadeSeconds).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() => Engine.Destroy(SceneObject));
    }
}

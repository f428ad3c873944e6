/*
 * Shows a canvas group at full alpha when the active scene changes to one at or past
 * SceneIndex.Map, then tweens it to zero and switches its object off, with the subscription
 * lasting from creation to destruction because the component outlives scene loads.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>The brand logo screen: covers the screen briefly whenever a scene of build index 4 or above becomes active.</summary>
public class LoadingLogoNerrow : Component
{
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? canvasGroup;

    protected override void OnCreate()
    {
        Engine.KeepAcrossLoads(SceneObject);
        canvasGroup?.SceneObject.SetActive(false);
        Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroyed() => Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene old, Scene next)
    {
        if (next.BuildIndex < SceneIndex.Map || canvasGroup is not { } group) return;
        // A second scene change during a fade would otherwise leave two tweens writing one alpha;
        // SetTarget below ties each fade to the group this call clears.
        Tween.KillTweensOf(group);
        group.Alpha = 1f;
        group.SceneObject.SetActive(true);
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeSeconds).SetTarget(group).SetUpdate(true).OnComplete(() =>
        {
            group.Alpha = 0f;
            group.SceneObject.SetActive(false);
        });
    }
}

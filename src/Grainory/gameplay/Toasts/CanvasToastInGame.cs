/*
 * Shows one message at a time through a chain of two tweens. Show writes the text, resets the look
 * and starts the growth, whose completion starts the delayed fade. HideNow, reached from both
 * scene events, stops that chain and deactivates the container. Both paths go through Kill, so an
 * earlier message cannot go on animating a later one.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// A short message in the middle of play (the bonus of a portion change): it grows in, stays, then fades.
/// One toast lives across scene loads; a scene change hides it at once.
/// </summary>
[Service]
public class CanvasToastInGame : QvBehaviour
{
    public const float GrowSeconds = 0.5f;
    public const float HoldSeconds = 0.75f;
    public const float FadeSeconds = 0.5f;

    public static CanvasToastInGame? instance => Service<CanvasToastInGame>.Instance;

    public CanvasGroup? canvasGroup;
    public RectTransform? container;
    public Text? text;

    protected override void OnCreate()
    {
        container?.SceneObject.SetActive(false);
        Engine.KeepAcrossLoads(Transform.Root.SceneObject);
        Engine.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>
    /// Undoes the two subscriptions from OnCreate, so that the scene events do not call into a
    /// destroyed toast.
    /// </summary>
    protected override void OnDestroyed()
    {
        Engine.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    public void Show(string message)
    {
        if (container is null || canvasGroup is null) return;
        if (text is not null) text.Value = message;
        container.SceneObject.SetActive(true);
        Kill();
        // The previous fade ended at 0, so alpha must be restored or the new message would be
        // invisible.
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        // Only the height starts at zero, so the toast unfolds vertically; growth, hold and fade
        // add up to 0.5 + 0.75 + 0.5 = 1.75 s.
        container.LocalScale = new Vector3(1, 0, 1);
        container.ScaleTo(Vector3.One, GrowSeconds).SetEase(Ease.OutBack).SetUpdate(true)
            .OnComplete(() => canvasGroup.FadeTo(0f, FadeSeconds).SetDelay(HoldSeconds).SetUpdate(true));
    }

    private void OnActiveSceneChanged(Scene from, Scene to) => HideNow();

    private void OnSceneLoaded(Scene scene, LoadMode mode) => HideNow();

    private void HideNow()
    {
        if (container is null) return;
        Kill();
        container.SceneObject.SetActive(false);
    }

    private void Kill()
    {
        if (container is not null) Tween.KillTweensOf(container);
        if (canvasGroup is not null) Tween.KillTweensOf(canvasGroup);
    }
}

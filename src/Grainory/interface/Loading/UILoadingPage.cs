/*
 * Moves a progress bar on time and active-scene changes, not on measured loading progress. The
 * first frame attaches one scene handler, and a frame later a slow linear fill begins. That
 * handler stays attached until a scene change at which QvKettra can be found; it then detaches,
 * swaps the slow fill for a fast one and attaches the second handler, which tears the page down.
 * The tween field holds the fill now running, and two flags record which handlers are attached, so
 * clean-up may run from several places.
 */
using System.Collections;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The start-up loading page: its bar creeps towards full until an active-scene change finds the kit's glue
/// object, then sprints to full; the active-scene change after that removes the page and its parent. The
/// parent is kept across scene loads by whoever builds it.
/// </summary>
public class UILoadingPage : QvBehaviour
{
    public const float StartFill = 0.05f;
    public const float CreepSeconds = 10f;
    public const float SprintSeconds = 2f;
    public const float RampSeconds = 0.3f;
    public const float SprintSpeed = 10f;

    public QvGameEvent? onLoadingPageFillAmountImageDone;
    public QvGameEvent? onLoadingPageStartAnim;
    public GlobalBool? useLogo;
    public GlobalBool? useLoadingPage;
    public MenuManagerSettings? settings;
    public CanvasGroup? CanvasGroup;
    public Image? background;
    public Image? fillImage;
    public SceneObject? LOGO;
    public Tween? tween;

    private bool _firstSubscribed, _secondSubscribed;

    /// <summary>True from the active-scene change that found the glue object.</summary>
    public bool IsSprinting { get; private set; }

    protected override void OnCreate()
    {
        if (fillImage is not null) fillImage.FillAmount = StartFill;
    }

    protected override void OnFirstFrame()
    {
        if (!PlayMode.IsPlaying) return;
        // Only an assigned flag holding false removes the page; a missing flag counts as wanting
        // it.
        if (useLoadingPage is { value: false }) Engine.Destroy(SceneObject);
        Subscribe(first: true);
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 1f;
            CanvasGroup.BlocksRaycasts = true;
            CanvasGroup.Interactable = true;
        }
        StartRoutine(SetupNextFrame());
    }

    private IEnumerator SetupNextFrame()
    {
        yield return null;
        Setup();
        if (fillImage is null) yield break;
        // The fill is cleared and put back to its start, so the creep runs from 0.05 to 1 in 10 s,
        // about 0.095 a second.
        Tween.KillTweensOf(fillImage);
        fillImage.FillAmount = StartFill;
        tween = fillImage.FillTo(1f, CreepSeconds).SetEase(Ease.Linear).SetUpdate(true);
    }

    public void Setup()
    {
        if (background is not null && settings is not null) background.Color = settings.loadingPageBackgroundColor;
        // The logo shows only when the flag is assigned and true; a missing flag hides it.
        LOGO?.SetActive(useLogo?.value == true);
    }

    public void SceneManagerOnactiveSceneChanged1(Scene from, Scene to)
    {
        Log.Info("UILoadingPage SceneManagerOnactiveSceneChanged1");
        var glue = Engine.FindFirst<QvKettra>(includeInactive: true);
        // Returning while still subscribed makes the next active-scene change try again.
        if (glue is null) return;
        Unsubscribe(first: true);
        if (!QvKettra.isInit) Log.Info("UILoadingPage: the kit's glue object is not initialised yet");
        IsSprinting = true;
        // The creep must stop first, or two tweens would drive the same fill amount.
        tween?.Kill();
        if (fillImage is null) return;
        var sprint = fillImage.FillTo(1f, SprintSeconds).SetEase(Ease.Linear).SetUpdate(true)
            .OnStart(() => onLoadingPageStartAnim?.Raise())
            .OnComplete(() =>
            {
                Log.Info("UiLoadingPage onLoadingPageFillAmountImageDone.Raise");
                onLoadingPageFillAmountImageDone?.Raise();
            });
        tween = sprint;
        Subscribe(first: false);
        // The fill's own speed climbs from 1 to 10, so the 2 s fill is over about a third of a second later.
        sprint.TimeScale = 1f;
        // During the 0.3 s ramp the average speed is 5.5, which uses up 1.65 s of the fill; the
        // last 0.35 s at speed 10 takes 0.035 s.
        sprint.TimeScaleTo(SprintSpeed, RampSeconds).SetEase(Ease.Linear).SetUpdate(true);
    }

    public void SceneManagerOnactiveSceneChanged2(Scene from, Scene to)
    {
        Unsubscribe(first: true);
        Unsubscribe(first: false);
        SceneObject.SetActive(false);
        if (fillImage is not null) Tween.KillTweensOf(fillImage);
        // The parent outlives scene loads, so destroying just this object would leave it behind;
        // without a parent the page destroys itself.
        Engine.Destroy(Transform.Parent?.SceneObject ?? SceneObject);
    }

    protected override void OnDeactivated() => UnsubscribeAll();
    protected override void OnDestroyed() => UnsubscribeAll();

    private void UnsubscribeAll()
    {
        Unsubscribe(first: true);
        Unsubscribe(first: false);
    }

    private void Subscribe(bool first)
    {
        // The flags keep each handler attached at most once, and make a repeated Unsubscribe do
        // nothing.
        if (first && !_firstSubscribed) { Engine.Scenes.ActiveSceneChanged += SceneManagerOnactiveSceneChanged1; _firstSubscribed = true; }
        if (!first && !_secondSubscribed) { Engine.Scenes.ActiveSceneChanged += SceneManagerOnactiveSceneChanged2; _secondSubscribed = true; }
    }

    private void Unsubscribe(bool first)
    {
        if (first && _firstSubscribed) { Engine.Scenes.ActiveSceneChanged -= SceneManagerOnactiveSceneChanged1; _firstSubscribed = false; }
        if (!first && _secondSubscribed) { Engine.Scenes.ActiveSceneChanged -= SceneManagerOnactiveSceneChanged2; _secondSubscribed = false; }
    }
}

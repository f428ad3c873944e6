/*
 * Ties a booster's Config to its in-level button. Config's events refresh the count and start the
 * unlock animation, while OnFrame counts _disableTimer down and sets whether the button can be
 * pressed. A click uses the booster at once if the count is above zero, otherwise after a rewarded
 * video that succeeds. The NEW_TUTORIALS setting splits the introduction: when off, ShowTuto plays
 * a flying icon; when on, HideBubbleInfo closes the overlay that StartNewTutorial's routine opened
 * and marks the tutorial as shown.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Time;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Halcyra.InjectionFramework;
using Halcyra.InventoryFramework;
using Halcyra.UIFramework;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The in-level button of one booster: its count (or a video badge when none is left), usable 1.5 s after it
/// shows and 3 s after each portion change, refused while the booster is in use. The first use of a booster
/// is introduced by an unlock animation (or, with the new tutorials, a full-screen overlay).
/// </summary>
public class BoosterButton : QvBehaviour, global::Plumora.IBoosterTutorialButton
{
    public const int TutorialSortingOrder = 31000;

    [Inject] private InventoryManager? _inventoryManager = null;
    [Inject] private UIFrame? uiFrame = null;

    public GenericBoosterConfig? Config;
    public SceneObject? Root;
    public Image? Icon;
    public Text? Text;
    public SceneObject? RVDock;
    public SceneObject? NonRVDock;
    public Button? Button;
    public float DelayBeforeActivation = 1.5f;
    public SceneObject? BoosterActivatedFX;
    public SceneObject? tutorialRoot;
    public Canvas? canvas;

    private float _disableTimer;
    private SceneObject? _animation;
    private Routine? _tutorial;

    public float DisableTimer => _disableTimer;

    protected override void OnCreate()
    {
        if (Config is null) return;
        Config.OnCountChanged += Refresh;
        Config.OnTutorialShown += ShowTuto;
        Button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed()
    {
        HideBubbleInfo();
        if (Config is null) return;
        // Config's events would otherwise go on calling a destroyed button.
        Config.OnCountChanged -= Refresh;
        Config.OnTutorialShown -= ShowTuto;
    }

    protected override void OnFirstFrame()
    {
        if (Icon is not null) Icon.Sprite = Config?.Icon;
        Refresh();
    }

    public void Refresh()
    {
        if (Config is null) return;
        var count = Config.Count;
        // Exactly one dock is wanted: a count of 0 turns on RVDock, 1 or more NonRVDock.
        RVDock?.SetActive(count <= 0);
        NonRVDock?.SetActive(count > 0);
        if (Text is not null) Text.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnActivated()
    {
        if (Button is not null) Button.Interactable = false;
        _disableTimer = DelayBeforeActivation;
        if (Config is null) return;
        // A booster not yet introduced stays hidden here; StartNewTutorial or PlayUnlockAnimation
        // turns Root on.
        Root?.SetActive(Config.Available() && Config.HasShownTuto);
        Config.Init(_inventoryManager);
    }

    protected override void OnDeactivated()
    {
        HideBubbleInfo();
        Root?.SetActive(false);
        if (_animation.Exists()) Engine.Destroy(_animation!);
        _animation = null;
    }

    protected override void OnFrame()
    {
        _disableTimer -= Time.DeltaTime;
        if (Config is null) return;
        if (Button is not null) Button.Interactable = _disableTimer <= 0f && Config.CanUse();
        BoosterActivatedFX?.SetActive(Config.InUse);
    }

    DataAsset? global::Plumora.IBoosterTutorialButton.BoosterConfig => Config;

    public bool IsUsable => Config is not null && _disableTimer <= 0f && Config.CanUse();

    /// <summary>
    /// Replaces the time left instead of adding to it: with 1 s to go the wait becomes 3 s, not 4.
    /// </summary>
    public void OnTransitionStepStart() => _disableTimer = 3f;

    public void OnClick()
    {
        if (Config is null || Config.InUse || !IsUsable) return;
        HideBubbleInfo();
        if (Config.Count > 0) Config.Use();
        else MetaKit.ShowRewardedVideo(OnRVDone, "Booster" + Config.ID);
    }

    private void OnRVDone(bool success)
    {
        if (success) Config?.Use();
    }

    public void StartNewTutorial()
    {
        if (Config is null || !Config.Available() || Config.Count <= 0) return;
        Root?.SetActive(true);
        // Drops a wait still running, so that only one routine opens the overlay.
        StopRoutine(_tutorial);
        _tutorial = StartRoutine(Tutorial());
    }

    /// <summary>
    /// Waits frame by frame until the booster can be used and OnFrame has made the button
    /// pressable, so the overlay does not introduce a button that refuses the click.
    /// </summary>
    private IEnumerator Tutorial()
    {
        while (Config is null || !Config.CanUse() || Button is null || !Button.Interactable) yield return null;
        uiFrame?.Open<BoosterTutorialOverlay>(new BoosterTutorialOverlayParams { Title = Config.TutorialHeader, Description = Config.TuturialDescription });
        if (canvas is not null)
        {
            // Gives the button's canvas its own sorting order for as long as the overlay is up;
            // HideBubbleInfo turns this off again.
            canvas.OverrideSorting = true;
            canvas.SortingOrder = TutorialSortingOrder;
        }
        tutorialRoot?.SetActive(true);
        _tutorial = null;
    }

    public void HideBubbleInfo()
    {
        // Click, deactivation and destruction all come here; the visibility check makes the calls
        // without an open overlay do nothing, so HasShownTuto is not set by them.
        if (!ABTestHandlerSO.Current.NEW_TUTORIALS || uiFrame is null || !uiFrame.IsVisible<BoosterTutorialOverlay>()) return;
        uiFrame.Close<BoosterTutorialOverlay>();
        if (canvas is not null) canvas.OverrideSorting = false;
        tutorialRoot?.SetActive(false);
        if (Config is not null) Config.HasShownTuto = true;
    }

    public void ShowTuto(bool needShowTutor)
    {
        if (ABTestHandlerSO.Current.NEW_TUTORIALS || !needShowTutor) return;
        Tween.DelayedCall(0.1f, PlayUnlockAnimation, unscaled: true).SetTarget(this);
    }

    private void PlayUnlockAnimation()
    {
        if (!this.Exists() || Icon is null) return;
        Root?.SetActive(true);
        var clone = Ui.Create<Image>("Unlock icon", Transform);
        clone.Sprite = Icon.Sprite;
        clone.RaycastTarget = false;
        var rt = clone.RectTransform();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(250);
        rt.Position = ScreenCentre();
        rt.LocalScale = Vector3.Zero;
        // Kept so that OnDeactivated can destroy the clone, which the sequence shrinks to nothing
        // but does not remove.
        _animation = clone.SceneObject;
        // In unscaled seconds: grow from 0 to 0.2, punch until 0.7, fly to the button until 1.2,
        // shrink from 1.1 to 1.4, then the sound. The shrink starts 0.1 s before the flight ends.
        var sequence = Tween.Sequence().SetUpdate(true);
        sequence.Insert(0f, rt.ScaleTo(1f, 0.2f));
        sequence.Insert(0.2f, rt.PunchScale(new Vector3(0.2f), 0.5f, 10, 1f));
        sequence.Insert(0.7f, rt.AnchorMoveTo(Vector2.Zero, 0.5f).SetEase(Ease.InQuad));
        sequence.Insert(1.1f, rt.ScaleTo(0f, 0.3f));
        sequence.InsertCallback(1.4f, () => SoundManager.PlayFX(SoundFX.SOUND_TWO_NOTES_UI_KEY));
    }

    /// <summary>
    /// Takes the root canvas's position, so the icon's starting point does not depend on where the
    /// button sits.
    /// </summary>
    private Vector3 ScreenCentre()
    {
        var root = OldGenericRewardAnimator.FindRootCanvasTransform(Transform);
        return root.Position;
    }
}

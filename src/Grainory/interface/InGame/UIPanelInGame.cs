/*
 * Runs the display over a level from scene set-up to the start of play, and forwards progress
 * calls to one chosen progress display. OnCreate picks that display from the settings into
 * currentUiProgression and destroys displays that are not needed; OnGameManagerStarted then
 * prepares the logo, the level text and the touch listener and shows the panel. A touch or
 * ForceStart raises onClickedStartButton, and OnGameHasStarted clears away what belongs to the
 * waiting phase. The alreadyShown flag limits set-up to once between scene changes, and
 * _touchSubscribed keeps the touch listener from being added twice.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The in-level display over a level being set up and played: the progress display of the configured kind,
/// the level text, the logo, the stars, the bonus banner and (when levels do not start from the button) the
/// tap-to-start. It is set up once per scene when the game manager has started.
/// </summary>
[Service(As = typeof(ILevelTitle))]
public class UIPanelInGame : UIPanelInterface, ILevelTitle
{
    public static readonly Vector2 LonelyLevelTextPosition = InGameTitleRow.LevelCentre;
    public const float LogoScale = 0.65f;

    /// <summary>
    /// Null when no level title is registered, and also when the current one is of another type.
    /// </summary>
    public static UIPanelInGame? instance => ILevelTitle.Current as UIPanelInGame;

    public QvGameEvent? onClickedStartButton;
    public UIProgression? currentUiProgression;
    public GlobalBool? useLogo;
    public GlobalBool? displayTextLevel;
    public UILogo? logo;
    public UIGridManager? uiGridManager;
    public FillImage? fillImage;
    public FillImageRace? fillImageRace;
    public FillImageWithIcon? FillImageIcon;
    public bool firstSetupDone;
    public StarsUI? starsUI;
    public bool blockTouchScreen;
    public GlobalBool? useButtonToStart;
    public UIBandeauSuccessGameOver? uiBandeauStartBonusLevel;
    public StarsPanel? starsPanel;

    private bool _alreadyShown;
    private bool _touchSubscribed;

    public bool alreadyShown { get => _alreadyShown; private set => _alreadyShown = value; }
    public MenuManagerSettings? settings => MenuManagerSettings.instance;
    public UITutoContainer? tutoContainer => UITutoContainer.instance;
    /// <summary>
    /// Without settings the kind falls back to BAR, so the plain fill bar is the default everywhere
    /// below.
    /// </summary>
    public PROGRESSION_BAR_TYPE PROGRESSION_BAR_TYPE => settings?.PROGRESSION_BAR_TYPE ?? PROGRESSION_BAR_TYPE.BAR;

    private bool IsNothing => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.NOTHING;
    private bool StartsByButton => useButtonToStart?.value == true;
    private bool ShowsLevelText => displayTextLevel?.value == true;
    private InputModule Input => Engine.Module<InputModule>();

    // ---- creation ---------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        if (!PlayMode.IsPlaying) return;
        uiBandeauStartBonusLevel?.SceneObject.SetActive(false);
        // Must run before FirstSetup: it selects the current display while all the candidates
        // still exist, and FirstSetup then destroys only ones that were not selected.
        AwakeSetup();
        FirstSetup();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        Engine.Scenes.SceneUnloaded += OnSceneUnloaded;
        if (starsUI is not null)
        {
            var stars = ABTestHandlerSO.Current.STARS;
            starsUI.SceneObject.SetActive(stars);
            // The stars stay on but transparent until DOOnStart asks for them to be shown.
            if (stars && starsUI.canvasGroup is not null) starsUI.canvasGroup.Alpha = 0f;
        }
    }

    protected override void OnDestroyed()
    {
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        Engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
        UnsubscribeTouch();
    }

    /// <summary>
    /// Any scene load or unload, an additive one included, reopens the way for OnGameManagerStarted
    /// to run set-up again.
    /// </summary>
    private void OnSceneLoaded(Scene scene, LoadMode mode) => alreadyShown = false;
    private void OnSceneUnloaded(Scene scene) => alreadyShown = false;

    private void AwakeSetup()
    {
        if (uiBandeauStartBonusLevel?.imagePanel is { } banner && settings is not null) banner.Color = settings.bonusLevelBandeauColor;
        var kind = PROGRESSION_BAR_TYPE;
        fillImage?.SceneObject.SetActive(kind == PROGRESSION_BAR_TYPE.BAR);
        fillImageRace?.SceneObject.SetActive(kind == PROGRESSION_BAR_TYPE.BAR_RACE);
        FillImageIcon?.SceneObject.SetActive(kind == PROGRESSION_BAR_TYPE.BAR_ICON);
        uiGridManager?.SceneObject.SetActive(kind == PROGRESSION_BAR_TYPE.GRIDS);
        // BAR and NOTHING both end at fillImage. For NOTHING its object has just been switched
        // off, but it stays current because its level text is still used.
        currentUiProgression = kind switch
        {
            PROGRESSION_BAR_TYPE.BAR_RACE => fillImageRace,
            PROGRESSION_BAR_TYPE.BAR_ICON => FillImageIcon,
            PROGRESSION_BAR_TYPE.GRIDS => uiGridManager,
            _ => fillImage,
        };
        if (kind == PROGRESSION_BAR_TYPE.NOTHING && fillImage is not null) LevelTextAlone(fillImage);
    }

    // Without a bar the fill bar's level text stands alone, black, at a fixed place.
    private static void LevelTextAlone(FillImage bar)
    {
        if (bar.textLevel is { } text)
        {
            // Moved out to the bar's parent, since the bar's own object is off for this kind and
            // would hide the text with it. The anchored position set last decides the place: (210,
            // -219) from the title row's numbers.
            text.Transform.SetParent(bar.Transform.Parent, keepWorld: true);
            if (bar.fillImage is not null) text.Transform.Position = bar.fillImage.Transform.Position;
            text.Color = Color.Black;
            text.SceneObject.SetActive(true);
            text.RectTransform.AnchoredPosition = LonelyLevelTextPosition;
            bar.savedTextLevelColor = Color.Black;
        }
        // Init switches the current display's object back on even for NOTHING, so the bar's
        // visible parts are turned off one by one as well.
        bar.containerBar?.SceneObject.SetActive(false);
        // The level numbers at the bar's ends go with the bar.
        bar.imageRoundLeftBorder?.SceneObject.SetActive(false);
        bar.imageRoundRightBorder?.SceneObject.SetActive(false);
    }

    private void FirstSetup()
    {
        if (firstSetupDone) return;
        switch (PROGRESSION_BAR_TYPE)
        {
            case PROGRESSION_BAR_TYPE.BAR_ICON:
                DestroyBar(ref fillImage);
                DestroyBar(ref uiGridManager);
                break;
            case PROGRESSION_BAR_TYPE.GRIDS:
                DestroyBar(ref fillImage);
                DestroyBar(ref FillImageIcon);
                break;
            // Covers BAR, BAR_RACE and NOTHING, so both fillImage and fillImageRace survive.
            // NOTHING depends on this, as fillImage is its current display.
            default:
                DestroyBar(ref FillImageIcon);
                DestroyBar(ref uiGridManager);
                break;
        }
        if (useLogo?.value != true && logo is not null)
        {
            PlayMode.DestroyIfPlaying(logo.SceneObject);
            logo = null;
        }
    }

    /// <summary>
    /// Takes the field by reference so that it becomes null along with the object, and later null
    /// checks skip it.
    /// </summary>
    private static void DestroyBar<T>(ref T? bar) where T : UIProgression
    {
        if (bar is null) return;
        PlayMode.DestroyIfPlaying(bar.SceneObject);
        bar = null;
    }

    /// <summary>
    /// Hides the panel until set-up is done. OnGameManagerStarted has to come after this, or the
    /// panel it has shown is hidden again.
    /// </summary>
    protected override void OnFirstFrame() => container?.Hide();

    // ---- set-up for a level -------------------------------------------------------------------------------------

    public void OnGameManagerStarted()
    {
        if (alreadyShown) return;
        Setup();
        firstSetupDone = true;
        alreadyShown = true;
        container?.Show();
    }

    private void Setup()
    {
        if (!PlayMode.IsPlaying) return;
        if (useLogo?.value == true && logo is not null)
        {
            logo.SceneObject.SetActive(true);
            if (logo.canvasGroup is not null) logo.canvasGroup.Alpha = 1f;
            // A shrink begun by UILogo.Hide may still be running and would pull the scale back to
            // 0 after it is set here.
            Tween.KillTweensOf(logo.Transform);
            logo.Transform.LocalScale = new Vector3(LogoScale);
        }
        if (!StartsByButton)
        {
            tutoContainer?.SceneObject.SetActive(true);
            ShowTuto();
            // Dropping an earlier subscription first keeps a single listener when set-up runs
            // again in a later scene.
            UnsubscribeTouch();
            Input.FingerDown.Add(OnFingerUpdate);
            _touchSubscribed = true;
        }
        else tutoContainer?.SceneObject.SetActive(false);
        if (currentUiProgression?.textLevel is { } text)
        {
            text.SceneObject.SetActive(ShowsLevelText && settings?.USE_GRID_STEP_BONUS?.value != true);
            // Alpha is set back as well as the active state, because On_TouchStart fades the text
            // to 0.
            text.Color = text.Color.WithAlpha(ShowsLevelText ? 1f : 0f);
        }
    }

    private void ShowTuto()
    {
        // Acts only while the panel's own object is off (the box then stands on its own).
        if (!PlayMode.IsPlaying || SceneObject.ActiveInHierarchy) return;
        tutoContainer?.Show();
        if (useLogo?.value == true) logo?.Hide();
    }

    public void Init(int currentLevel, int steps)
    {
        if (currentUiProgression is null) return;
        currentUiProgression.SceneObject.SetActive(true);
        currentUiProgression.Init(currentLevel, steps);
    }

    public void DOOnStart()
    {
        // With NOTHING the whole step is skipped, the tutorial and the stars included.
        if (IsNothing) return;
        currentUiProgression?.DOOnStart();
        ShowTuto();
        if (ABTestHandlerSO.Current.STARS) starsUI?.ShowStarsUI(0.25f);
    }

    public void On_TouchStart()
    {
        if (ShowsLevelText && currentUiProgression?.textLevel is { } text) text.FadeTo(0f, 0.3f);
    }

    // ---- start of play -----------------------------------------------------------------------------------------

    private void OnFingerUpdate(Finger gesture)
    {
        // A blocked touch is ignored but the listener stays, so the first touch after unblocking
        // still starts the level.
        if (blockTouchScreen) return;
        StartFromTouch();
    }

    /// <summary>
    /// Starts the level even while blockTouchScreen is set, since that check is made only for real
    /// touches.
    /// </summary>
    public void ForceStart() => StartFromTouch();

    private void StartFromTouch()
    {
        // Off before the channel, so one touch starts the level at most once.
        UnsubscribeTouch();
        onClickedStartButton?.Raise();
        tutoContainer?.Hide();
    }

    private void UnsubscribeTouch()
    {
        // The flag makes repeated calls harmless: this runs before subscribing, on start and on
        // destruction, whether or not a listener was added.
        if (!_touchSubscribed) return;
        _touchSubscribed = false;
        Input.FingerDown.Remove(OnFingerUpdate);
    }

    public void OnGameHasStarted(bool isStarted)
    {
        if (!isStarted) return;
        logo?.Hide();
        currentUiProgression?.textLevel?.SceneObject.SetActive(false);
        if (uiBandeauStartBonusLevel is { } banner && banner.SceneObject.ActiveInHierarchy)
        {
            // The entrance may still be playing; left alive, its scale tween would work against
            // the closing one and its completion would restore full size.
            Tween.KillTweensOf(banner.Transform);
            if (banner.text is not null) Tween.KillTweensOf(banner.text);
            banner.GetComponent<CanvasGroup>()?.FadeTo(0f, 0.48f).SetEase(Ease.OutBack);
            banner.Transform.ScaleYTo(0f, 0.5f).SetEase(Ease.OutBack).OnComplete(() => banner.SceneObject.SetActive(false));
            currentUiProgression?.DOSetupForBonusLevel();
        }
        // Marks the level as set up even if OnGameManagerStarted never ran, so a late call cannot
        // bring the logo and tap-to-start back during play.
        alreadyShown = true;
        if (!StartsByButton) currentUiProgression?.OnGameHasStarted(true);
    }

    public void OnScoreUpdated()
    {
        if (!IsNothing) currentUiProgression?.OnScoreUpdated();
    }

    public void BlockTouchScreen(bool value) => blockTouchScreen = value;

    // ---- bonus banner ------------------------------------------------------------------------------------------

    public void DOUIBonusLevelAnimATSTART(bool showBonusBandeau)
    {
        if (uiBandeauStartBonusLevel is not { } banner) return;
        if (!showBonusBandeau)
        {
            banner.SceneObject.SetActive(false);
            return;
        }
        starsPanel?.Hide();
        currentUiProgression?.DOSetupForBonusLevel();
        banner.SceneObject.SetActive(true);
        // The closing animation leaves the group at alpha 0, so it is made opaque again before the
        // banner returns.
        if (banner.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        container?.Show();
        // Read before the scale is zeroed, as it is the size to grow back to. X is used because
        // closing squashes only Y to 0.
        var s = banner.Transform.LocalScale.X;
        banner.Transform.LocalScale = Vector3.Zero;
        banner.Transform.ScaleTo(s, 1f).SetEase(Ease.OutElastic).OnComplete(() => banner.Transform.LocalScale = new Vector3(s));
        if (banner.text is not null) SlideIn(banner.text.Transform, -2000f);
        if (banner.reflectImagesParent is not null) SlideIn(banner.reflectImagesParent, 2000f);
    }

    private static void SlideIn(Transform t, float from)
    {
        // The resting place is saved, then the object is shifted at once so that it waits out the
        // delay off to the side. With p.X = 30 and from = -2000 it starts at -1970 and returns to
        // 30; completion sets the exact position.
        var p = t.LocalPosition;
        t.LocalPosition = p + new Vector3(from, 0f, 0f);
        t.LocalMoveXTo(p.X, 1f).SetEase(Ease.OutBack).SetDelay(0.15f).OnComplete(() => t.LocalPosition = p);
    }

    public void SetBandeauBonusText(string text)
    {
        if (uiBandeauStartBonusLevel?.text is not null) uiBandeauStartBonusLevel.text.Value = text;
    }

    /// <summary>
    /// Goes to fillImage, not to the current display. With BAR_ICON or GRIDS that field is null
    /// after FirstSetup and the call does nothing.
    /// </summary>
    public void ChangeLevelText(string newText, Color? newColor = null) => fillImage?.ChangeTextLevel(newText, newColor);

    // ---- progress forwarding -----------------------------------------------------------------------------------

    public void Increment() { if (!IsNothing) currentUiProgression?.Increment(); }
    public void Increment(bool isPerfect) { if (!IsNothing) currentUiProgression?.Increment(isPerfect); }
    public void Increment(float pourcentToAdd) { if (!IsNothing) currentUiProgression?.Increment(pourcentToAdd); }
    /// <summary>
    /// The argument type picks the overload: 1f comes here and reaches the display for any kind,
    /// while 1 goes to the int version, which does nothing for NOTHING.
    /// </summary>
    public void ForceProgression(float currentProgression) => currentUiProgression?.ForceProgression(currentProgression);
    public void ForceProgression(int currentProgression) { if (!IsNothing) currentUiProgression?.ForceProgression(currentProgression); }
    public void DecrementProgression(int amount) { if (!IsNothing) currentUiProgression?.DecrementProgression(amount); }
    public void DecrementProgression(float amount) { if (!IsNothing) currentUiProgression?.DecrementProgression(amount); }
    public void ResetUIProgression() => currentUiProgression?.Reset();
}

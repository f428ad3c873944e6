/*
 * Drives one overlay image from three shared fields, fadeAlpha, fadeColor and isFading, which Draw
 * copies to the screen on each late frame. Tweens and the TransScene routine move fadeAlpha over
 * time; a fade method that starts a tween first kills the running one, so the newest call wins. A
 * fade in leaves isFading set, and the screen stays covered until a fade out, a flash or a scene
 * transition ends. OnCreate builds the overlay, and until then Draw does nothing.
 */
using System.Numerics;
using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// A full-screen tinted overlay above everything: a fade in covers the screen, a fade out uncovers it, a flash
/// shows a colour at once and lets it vanish. Fades run only with the flag table's fade switch on; otherwise the
/// completion runs at once. Animations run on unscaled time. Kept across scenes; the last one made is the instance.
/// </summary>
[Service]
public class FadeManager : Component
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int OverlaySortingOrder = 30000;

    public static FadeManager? instance => Service<FadeManager>.Instance;

    public bool DebugMode;
    public float fadeAlpha;
    public bool isFading;
    public Color fadeColor = Color.Black;
    /// <summary>
    /// The tween of the latest fade or flash; TransScene steps fadeAlpha itself and leaves this
    /// field alone.
    /// </summary>
    public Tween? tweener;

    /// <summary>The one scene the developer menu offers to load.</summary>
    public const string DebugSceneName = "SampleScene";

    private Image? _overlay;
    private RectTransform? _debugMenu;
    private Text? _debugSceneLabel;
    private SceneObject? _debugLoadButton;
    private SceneObject? _debugLoadButtonImage;

    protected override void OnCreate()
    {
        // The overlay canvas is a child of this object, so keeping the object also keeps the cover
        // up while scenes change.
        Engine.KeepAcrossLoads(SceneObject);
        var canvas = Ui.Create<Canvas>("Fade overlay", Transform);
        canvas.SortingOrder = OverlaySortingOrder;
        canvas.AddComponent<CanvasScaler>();
        var image = Ui.Create<Image>("Fade", canvas.Transform);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        _overlay = image;
        BuildDebugMenu(canvas.Transform);
        Draw();
    }

    protected override void OnLateFrame() => Draw();

    /// <summary>
    /// Read on each call, so a switch changed at run time takes effect from the next fade.
    /// </summary>
    private static bool FadesOn => ABTestHandlerSO.Current.activateFadeTransition;

    public void DOFadeIn(Color color, float duration, float delay, Action? OnCompleted)
    {
        if (!FadesOn)
        {
            OnCompleted?.Invoke();
            return;
        }
        tweener?.Kill();
        fadeColor = color;
        // A fade in restarts from transparent even if the screen was partly covered.
        fadeAlpha = 0f;
        isFading = true;
        tweener = AlphaTo(1f, duration, delay, Ease.Linear, () =>
        {
            // isFading is not cleared here: Draw would deactivate the overlay and uncover the
            // screen.
            fadeAlpha = 1f;
            OnCompleted?.Invoke();
        });
    }

    public void DOFadeOut(Color color, float duration, float delay, Action? OnCompleted)
    {
        if (!FadesOn)
        {
            OnCompleted?.Invoke();
            return;
        }
        tweener?.Kill();
        fadeColor = color;
        // fadeAlpha is not reset, so the fade starts from the current cover: after Cover it runs
        // from 1 to 0, while from 0 nothing visible changes and OnCompleted still waits for the
        // tween.
        isFading = true;
        tweener = AlphaTo(0f, duration, delay, Ease.Linear, () =>
        {
            fadeAlpha = 0f;
            // Cleared before the callback, so a fade started inside OnCompleted keeps its own
            // isFading = true.
            isFading = false;
            OnCompleted?.Invoke();
        });
    }

    /// <summary>Covers the screen at once (with fades on), so the next scene's fade out reveals it.</summary>
    public void Cover(Color color)
    {
        if (!FadesOn) return;
        tweener?.Kill();
        tweener = null;
        fadeColor = color;
        fadeAlpha = 1f;
        isFading = true;
        // Drawn now instead of at the next late frame, so the cover is in place even if a scene
        // load follows at once.
        Draw();
    }

    public void DOFlash(Color color, float duration, Action? OnCompleted, Ease easing)
    {
        if (tweener is { IsActive: true }) tweener.Kill();
        tweener = null;
        fadeColor = color;
        isFading = true;
        // Starts at the colour's own alpha, so a flash with A = 0.5 runs from 0.5 to 0.
        fadeAlpha = color.A;
        tweener = AlphaTo(0f, duration, 0f, easing, () =>
        {
            fadeAlpha = 0f;
            isFading = false;
            OnCompleted?.Invoke();
            tweener = null;
        });
    }

    public void LoadScene(string scene, float interval) => StartRoutine(TransScene(scene, interval));

    private IEnumerator TransScene(string scene, float interval)
    {
        isFading = true;
        // With an interval of 1 and frames of 0.25 s, t takes 0, 0.25, 0.5, 0.75 and 1, and the
        // alpha follows it.
        for (var t = 0f; t <= interval; t += Time.DeltaTime)
        {
            fadeAlpha = Math.Clamp(t / interval, 0f, 1f);
            yield return null;
        }
        // This object is kept across loads, so the second loop can go on and uncover the new
        // scene.
        Engine.Scenes.LoadScene(scene);
        for (var t = 0f; t <= interval; t += Time.DeltaTime)
        {
            fadeAlpha = 1f - Math.Clamp(t / interval, 0f, 1f);
            yield return null;
        }
        // Makes Draw hide the overlay whatever alpha the last step left, which need not be exactly
        // 0.
        isFading = false;
    }

    private Tween AlphaTo(float end, float duration, float delay, Ease ease, Action done)
    {
        var t = Tween.To(() => fadeAlpha, a => fadeAlpha = a, end, duration);
        // SetUpdate(true) puts the tween on unscaled time, so fades also finish while the time
        // scale is zero.
        t.SetDelay(delay).SetEase(ease).SetUpdate(true).OnComplete(done);
        return t;
    }

    private void Draw()
    {
        if (_overlay is null) return;
        _overlay.SceneObject.SetActive(isFading);
        _overlay.Color = fadeColor.WithAlpha(fadeAlpha);
        DrawDebugMenu();
    }

    /// <summary>The developer's scene menu: the active scene's name and a button that fades to the sample scene.</summary>
    private void BuildDebugMenu(Transform canvas)
    {
        _debugMenu = Ui.Create("Developer scene menu", canvas);
        // Anchors and pivot at (0, 1) pin the menu to the top left, so offsets run right and, when
        // negative, down.
        _debugMenu.AnchorMin = _debugMenu.AnchorMax = new Vector2(0f, 1f);
        _debugMenu.Pivot = new Vector2(0f, 1f);
        _debugMenu.SizeDelta = new Vector2(900f, 160f);
        _debugMenu.AnchoredPosition = new Vector2(20f, -20f);
        _debugSceneLabel = Ui.Create<Text>("Current scene", _debugMenu);
        var label = _debugSceneLabel.RectTransform();
        label.AnchorMin = label.AnchorMax = label.Pivot = new Vector2(0f, 1f);
        label.SizeDelta = new Vector2(900f, 60f);
        _debugSceneLabel.FontSize = 40f;
        _debugSceneLabel.Alignment = TextAnchor.MiddleLeft;
        _debugSceneLabel.Color = Color.White;
        _debugSceneLabel.RaycastTarget = false;

        var row = Ui.Create<Text>(DebugSceneName, _debugMenu);
        var rowRect = row.RectTransform();
        rowRect.AnchorMin = rowRect.AnchorMax = rowRect.Pivot = new Vector2(0f, 1f);
        rowRect.SizeDelta = new Vector2(400f, 70f);
        rowRect.AnchoredPosition = new Vector2(0f, -80f);
        row.Value = DebugSceneName;
        row.FontSize = 36f;
        row.Alignment = TextAnchor.MiddleLeft;
        row.Color = Color.White;
        row.RaycastTarget = false;

        var button = Ui.Create<Image>("Load Level", _debugMenu);
        var buttonRect = button.RectTransform();
        buttonRect.AnchorMin = buttonRect.AnchorMax = buttonRect.Pivot = new Vector2(0f, 1f);
        buttonRect.SizeDelta = new Vector2(260f, 70f);
        buttonRect.AnchoredPosition = new Vector2(420f, -80f);
        button.Color = new Color(0.25f, 0.25f, 0.3f, 0.9f);
        button.AddComponent<Button>().OnClick.AddListener(() => StartRoutine(TransScene(DebugSceneName, 1f)));
        var caption = Ui.Create<Text>("Label", buttonRect);
        caption.RectTransform().Stretch();
        caption.Value = "Load Level";
        caption.FontSize = 34f;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Color.White;
        caption.RaycastTarget = false;
        _debugLoadButton = row.SceneObject;
        _debugLoadButtonImage = button.SceneObject;
    }

    private void DrawDebugMenu()
    {
        if (_debugMenu is null || _debugSceneLabel is null) return;
        // Shown in debug mode only while nothing fades, so its load button is not on offer during
        // a transition.
        var show = DebugMode && !isFading && tweener is not { IsActive: true };
        _debugMenu.SceneObject.SetActive(show);
        if (!show) return;
        _debugSceneLabel.Value = "Current Scene : " + Engine.Scenes.Active?.Name;
        // A scene missing from this build would fail the load half-way through the fade, so it is not offered.
        var offered = Engine.Scenes.IsRegistered(DebugSceneName);
        _debugLoadButton?.SetActive(offered);
        _debugLoadButtonImage?.SetActive(offered);
    }
}

using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>
/// A full-screen tinted overlay above everything: a fade in covers the screen, a fade out uncovers it, a flash
/// shows a colour at once and lets it vanish. Fades run only with the flag table's fade switch on; otherwise the
/// completion runs at once. Animations run on unscaled time. Kept across scenes; the last one made is the instance.
/// </summary>
public class FadeManager : Component
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int OverlaySortingOrder = 30000;

    private static readonly EngineScoped<FadeManager?> s_instance = new();
    public static FadeManager? instance { get => s_instance.Value; set => s_instance.Value = value; }

    public bool DebugMode;
    public float fadeAlpha;
    public bool isFading;
    public Color fadeColor = Color.Black;
    public Tween? tweener;

    private Image? _overlay;

    protected override void OnCreate()
    {
        instance = this;
        Engine.KeepAcrossLoads(SceneObject);
        var canvas = Ui.Create<Canvas>("Fade overlay", Transform);
        canvas.SortingOrder = OverlaySortingOrder;
        canvas.AddComponent<CanvasScaler>();
        var image = Ui.Create<Image>("Fade", canvas.Transform);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        _overlay = image;
        Draw();
    }

    protected override void OnLateFrame() => Draw();

    private static bool FadesOn => ABTestHandlerSO.instance is { activateFadeTransition: true };

    public void DOFadeIn(Color color, float duration, float delay, Action? OnCompleted)
    {
        if (!FadesOn)
        {
            OnCompleted?.Invoke();
            return;
        }
        tweener?.Kill();
        fadeColor = color;
        fadeAlpha = 0f;
        isFading = true;
        tweener = AlphaTo(1f, duration, delay, Ease.Linear, () =>
        {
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
        isFading = true;
        tweener = AlphaTo(0f, duration, delay, Ease.Linear, () =>
        {
            fadeAlpha = 0f;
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
        Draw();
    }

    public void DOFlash(Color color, float duration, Action? OnCompleted, Ease easing)
    {
        if (tweener is { IsActive: true }) tweener.Kill();
        tweener = null;
        fadeColor = color;
        isFading = true;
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
        for (var t = 0f; t <= interval; t += Time.DeltaTime)
        {
            fadeAlpha = Math.Clamp(t / interval, 0f, 1f);
            yield return null;
        }
        Engine.Scenes.LoadScene(scene);
        for (var t = 0f; t <= interval; t += Time.DeltaTime)
        {
            fadeAlpha = 1f - Math.Clamp(t / interval, 0f, 1f);
            yield return null;
        }
        isFading = false;
    }

    private Tween AlphaTo(float end, float duration, float delay, Ease ease, Action done)
    {
        var t = Tween.To(() => fadeAlpha, a => fadeAlpha = a, end, duration);
        t.SetDelay(delay).SetEase(ease).SetUpdate(true).OnComplete(done);
        return t;
    }

    private void Draw()
    {
        if (_overlay is null) return;
        _overlay.SceneObject.SetActive(isFading);
        _overlay.Color = fadeColor.WithAlpha(fadeAlpha);
    }
}

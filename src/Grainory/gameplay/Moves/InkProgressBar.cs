using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The bar of ink left in ink mode, with star marks that go out as the ink drops below their thresholds.</summary>
[Service(KeepFirst = true)]
public sealed class InkProgressBar : Component
{

    public SceneObject? container;
    public Image? fillBar;
    /// <summary>Share of the ink (0 … 1) each star mark needs to stay lit.</summary>
    public float[] starThresholds = [0.3f, 0.6f, 0.9f];
    public RectTransform?[] starMarks = [];
    public QvGameEvent? hideStarPanelEvent;

    public static InkProgressBar? instance => Service<InkProgressBar>.Instance;

    public float fillAmount => fillBar?.FillAmount ?? _fill;
    private float _fill = 1f;

    /// <summary>How many star marks are lit (the ink left is at or above their threshold).</summary>
    public int litStars => starThresholds.Count(t => fillAmount >= t);

    protected override void OnCreate()
    {
        if (instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        if (!InkRule.On) SceneObject.SetActive(false);
        container?.SetActive(false);
        CheckStars();
    }

    protected override void OnFirstFrame()
    {
        if (fillBar is null) return;
        var bar = fillBar.RectTransform;
        var width = bar.Size.X;
        for (var i = 0; i < starMarks.Length && i < starThresholds.Length; i++)
            if (starMarks[i] is { } mark)
                mark.AnchoredPosition = bar.AnchoredPosition + new Vector2(-width / 2f + width * starThresholds[i], 0f);
    }

    protected override void OnDeactivated() => hideStarPanelEvent?.Raise();

    public void OnGameStarted() => container?.SetActive(true);
    public void OnGameEnded() => container?.SetActive(false);

    public void OnRevive(bool success)
    {
        if (success) container?.SetActive(true);
    }

    public void OnInkPercentUpdate(float value)
    {
        _fill = Math.Clamp(value / 100f, 0f, 1f);
        if (fillBar is not null) fillBar.FillAmount = _fill;
        CheckStars();
    }

    public void CheckStars()
    {
        for (var i = 0; i < starMarks.Length && i < starThresholds.Length; i++)
            starMarks[i]?.SceneObject.SetActive(fillAmount >= starThresholds[i]);
    }

    public void OnLevelCompleted(int level, bool success, int score) => OnGameEnded();
}

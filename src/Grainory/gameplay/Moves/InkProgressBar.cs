using System.Numerics;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The bar of ink left in ink mode, with star marks that go out as the ink drops below their thresholds.</summary>
public sealed class InkProgressBar : Component
{
    private static InkProgressBar? _instance;

    public SceneObject? container;
    /// <summary>Scaled along x by the fill amount.</summary>
    public Transform? fillBar;
    public float[] starThresholds = [0.3f, 0.6f, 0.9f];
    public SceneObject?[] starMarks = [];
    public QvGameEvent? hideStarPanelEvent;

    public static InkProgressBar? instance => _instance.Exists() ? _instance : null;

    public float fillAmount { get; private set; } = 1f;

    /// <summary>How many star marks are lit (the ink left is at or above their threshold).</summary>
    public int litStars => starThresholds.Count(t => fillAmount >= t);

    protected override void OnCreate()
    {
        if (_instance.Exists() && _instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        _instance = this;
        if (ABTestHandlerSO.instance?.INK != true) SceneObject.SetActive(false);
        container?.SetActive(false);
        CheckStars();
    }

    protected override void OnDeactivated() => hideStarPanelEvent?.Raise();

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    public void OnGameStarted() => container?.SetActive(true);
    public void OnGameEnded() => container?.SetActive(false);

    public void OnRevive(bool success)
    {
        if (success) container?.SetActive(true);
    }

    public void OnInkPercentUpdate(float value)
    {
        fillAmount = Math.Clamp(value / 100f, 0f, 1f);
        if (fillBar is not null) fillBar.LocalScale = new Vector3(fillAmount, fillBar.LocalScale.Y, fillBar.LocalScale.Z);
        CheckStars();
    }

    public void CheckStars()
    {
        for (var i = 0; i < starMarks.Length && i < starThresholds.Length; i++)
            starMarks[i]?.SetActive(fillAmount >= starThresholds[i]);
    }

    public void OnLevelCompleted(int level, bool success, int score) => OnGameEnded();
}

/*
 * Subscribes to quality levels on the first frame and applies the matching frame rate at each
 * change until destroyed.
 */
using Grainory.Engine.Scenes;

namespace Orvane.Analysis.Optimization;

/// <summary>Sets the engine's target frame rate to this level's entry of <see cref="frameRatePerLevel"/>.</summary>
public class FrameRateQualityController : Component
{
    public List<int> frameRatePerLevel = [];
    public int currentFrameRate;
    private IDisposable? _subscription;

    protected override void OnFirstFrame()
    {
        _subscription = AutoQuality.Subscribe(OnQualityChange);
        currentFrameRate = Time.TargetFrameRate;
    }

    private void OnQualityChange(int level)
    {
        // A level without an entry keeps the current rate: with [30, 60], level 1 gives 60 and
        // level 2 changes nothing.
        if (level < 0 || level >= frameRatePerLevel.Count) return;
        currentFrameRate = frameRatePerLevel[level];
        Time.TargetFrameRate = currentFrameRate;
    }

    protected override void OnDestroyed() => _subscription?.Dispose();
}

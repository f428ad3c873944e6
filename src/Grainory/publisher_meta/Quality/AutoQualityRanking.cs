/*
 * Forwards to the static AutoQuality, so the shared instance keeps no state and its users see the
 * same level and subscriptions as direct callers.
 */
using Tavelo.Internal;

namespace Orvane.Analysis.Optimization;

/// <summary>The publisher's ranking behind the quality follower's port.</summary>
public sealed class AutoQualityRanking : IQualityRanking
{
    public static readonly AutoQualityRanking Instance = new();

    public int QualityLevel => AutoQuality.QualityLevel;
    public IDisposable? Subscribe(Action<int>? onQualityChange) => AutoQuality.Subscribe(onQualityChange);
    public void Initialize() => AutoQuality.Initialize();
}

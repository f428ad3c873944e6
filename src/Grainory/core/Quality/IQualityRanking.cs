namespace Tavelo.Internal;

/// <summary>The device's quality ranking as the quality follower sees it: a level (0 low … 2 excellent) and its changes.</summary>
public interface IQualityRanking
{
    int QualityLevel { get; }
    IDisposable? Subscribe(Action<int>? onQualityChange);
    void Initialize();
}

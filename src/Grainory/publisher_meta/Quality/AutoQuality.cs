using Grainory.Engine;

namespace Orvane.Quality;

/// <summary>
/// The automatic quality ranking: tells its subscribers the device's level, 0 (low) to 2 (excellent). On the
/// desktop the ranking reports the top level.
/// </summary>
public static class AutoQuality
{
    public const int Low = 0;
    public const int Excellent = 2;

    private static readonly List<Action<int>> Subscribers = [];

    static AutoQuality() => Engine.Created += _ => Subscribers.Clear();

    public static IDisposable Subscribe(Action<int> onQualityChange)
    {
        Subscribers.Add(onQualityChange);
        return new Subscription(onQualityChange);
    }

    /// <summary>Starts the ranking; it reports at once.</summary>
    public static void Initialize() => Report(Excellent);

    private static void Report(int level)
    {
        foreach (var s in Subscribers.ToArray()) s(level);
    }

    private sealed class Subscription(Action<int> callback) : IDisposable
    {
        public void Dispose() => Subscribers.Remove(callback);
    }
}

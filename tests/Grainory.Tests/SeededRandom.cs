using Tavelo.Internal;

namespace Grainory.Tests;

/// <summary>
/// The game's shared random sources seeded for one test and put back as they were when it is disposed, so a
/// seeded test leaves no sequence behind for the tests after it.
/// </summary>
public sealed class SeededRandom : IDisposable
{
    private readonly Random _random = QvRandom.Random, _rng = QvRandom.rng;

    private SeededRandom(int seed)
    {
        QvRandom.Random = new Random(seed);
        QvRandom.ChangeSeed(seed);
    }

    public static SeededRandom With(int seed) => new(seed);

    public void Dispose()
    {
        QvRandom.Random = _random;
        QvRandom.rng = _rng;
    }
}

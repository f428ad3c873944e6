/*
 * Increments atomically, so concurrent callers get different ids.
 */
namespace Halcyra.Utility;

/// <summary>Run-wide increasing ids: 1, 2, 3, …</summary>
public static class IdGenerator
{
    private static int _lastId;

    public static int GetNewId() => Interlocked.Increment(ref _lastId);
}

using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace Tavelo.Internal;

/// <summary>A saved whole number read back into the range its owner can use; a value outside is logged with the file and the key.</summary>
public static class StoredRange
{
    public static int Read(KeyValueStore store, string key, int min, int max, int defaultValue = 0)
    {
        var stored = store.GetInt(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        var fitted = Math.Clamp(stored, min, Math.Max(min, max));
        Log.Warning($"{KeyValueStore.FileName}: '{key}' is {stored}, outside {min}..{max}; it is read as {fitted}");
        store.SetInt(key, fitted);
        return fitted;
    }

    /// <summary>One more, stopping at int.MaxValue instead of wrapping to a negative count.</summary>
    public static int Increment(int count) => count == int.MaxValue ? count : count + 1;
}

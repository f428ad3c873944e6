namespace Tavelo.Internal;

/// <summary>Which palette a level uses: consecutive levels share one palette per <c>frequency</c> levels, cycling through the palettes.</summary>
public static class PaletteIndex
{
    /// <summary>
    /// Frequency 0: always the first; −1 (or any value below, a damaged store): one palette per level; else
    /// (level − 1) / frequency. The result wraps into 0..count−1 even for a level below 1.
    /// </summary>
    public static int Of(int level, int frequency, int paletteCount)
    {
        if (paletteCount <= 0) return 0;
        var i = level - 1;
        var index = frequency switch
        {
            0 => 0,
            < 0 => i,
            _ => i / frequency,
        };
        return Wrap(index, paletteCount);
    }

    public static int Wrap(int index, int count) => ((index % count) + count) % count;
}

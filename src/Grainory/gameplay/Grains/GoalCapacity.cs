namespace Tavelo.Grainory;

/// <summary>
/// The capacity of a goal and its two thresholds, in single precision: the capacity table the glass
/// switches give (200 → 190 / 30, 166 → 158 / 25, ...) depends on it.
/// </summary>
public static class GoalCapacity
{
    public const int Standard = 200;
    public const float SmallGlassFactor = 0.8333333f;
    public const float BigSandFactor = 0.5f;
    public const float SmallPercentFactor = 0.8f;

    /// <summary>The capacity after the glass switches, applied in this order and combined.</summary>
    public static int Apply(int capacity, bool glassSmall, bool sandBigInGlass, bool glassPercentSmall)
    {
        if (glassSmall) capacity = (int)(capacity * SmallGlassFactor);
        if (sandBigInGlass) capacity = (int)(capacity * BigSandFactor);
        if (glassPercentSmall) capacity = (int)(capacity * SmallPercentFactor);
        return capacity;
    }

    /// <summary>Share filled, good and wrong grains together, capped at 1.</summary>
    public static float FillRatio(int filled, int capacity, float fullPercentage)
    {
        var full = fullPercentage * capacity;
        return MathF.Min(MathF.Max(filled, 0), full) / full;
    }

    /// <summary>Too many wrong grains: their share reached 1 − the success share.</summary>
    public static bool HasFailed(int bad, int capacity, float successPercentage) =>
        (float)bad / capacity >= 1f - successPercentage;
}

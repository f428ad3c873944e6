/*
 * Maps a progress value to a position between start and end along one of 32 curves.
 * GetEasingFunction reads Table at the number of the Ease, and the caller then invokes the
 * returned delegate itself. Simple curves are lambdas in the table; the others are the private
 * methods after it, with InOut serving powers 2 to 5. Only Linear and Spring clamp value; the rest
 * calculate with whatever they get, and the circular ones give NaN once the number under the root
 * is negative.
 */
namespace Orvane.Utils;

/// <summary>
/// The numbers index both tables, so a new member needs an entry at the same place in each and a
/// higher bound in both lookups.
/// </summary>
public enum Ease
{
    EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseInQuart, EaseOutQuart,
    EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInSine, EaseOutSine, EaseInOutSine, EaseInExpo,
    EaseOutExpo, EaseInOutExpo, EaseInCirc, EaseOutCirc, EaseInOutCirc, Linear, Spring, EaseInBounce, EaseOutBounce,
    EaseInOutBounce, EaseInBack, EaseOutBack, EaseInOutBack, EaseInElastic, EaseOutElastic, EaseInOutElastic,
}

/// <summary>The classic easing equations, each scaled to run from start to end as value goes 0 to 1.</summary>
public static partial class CalculationEasing
{
    public delegate float Function(float start, float end, float value);

    private static readonly Function[] Table =
    [
        (s, e, v) => (e - s) * v * v + s,
        (s, e, v) => -(e - s) * v * (v - 2) + s,
        (s, e, v) => InOut(s, e, v, 2),
        (s, e, v) => (e - s) * v * v * v + s,
        (s, e, v) => { v--; return (e - s) * (v * v * v + 1) + s; },
        (s, e, v) => InOut(s, e, v, 3),
        (s, e, v) => (e - s) * v * v * v * v + s,
        (s, e, v) => { v--; return -(e - s) * (v * v * v * v - 1) + s; },
        (s, e, v) => InOut(s, e, v, 4),
        (s, e, v) => (e - s) * v * v * v * v * v + s,
        (s, e, v) => { v--; return (e - s) * (v * v * v * v * v + 1) + s; },
        (s, e, v) => InOut(s, e, v, 5),
        (s, e, v) => -(e - s) * MathF.Cos(v * MathF.PI / 2) + (e - s) + s,
        (s, e, v) => (e - s) * MathF.Sin(v * MathF.PI / 2) + s,
        (s, e, v) => -(e - s) / 2 * (MathF.Cos(MathF.PI * v) - 1) + s,
        (s, e, v) => (e - s) * MathF.Pow(2, 10 * (v - 1)) + s,
        (s, e, v) => (e - s) * (-MathF.Pow(2, -10 * v) + 1) + s,
        (s, e, v) =>
        {
            // Doubled, v runs from 0 to 2: below 1 it is the first half, and v-- restarts the
            // second half at 0. The halves meet at the midpoint, as 2^0 / 2 and (-1 + 2) / 2 are
            // both 0.5.
            v *= 2;
            if (v < 1) return (e - s) / 2 * MathF.Pow(2, 10 * (v - 1)) + s;
            v--;
            return (e - s) / 2 * (-MathF.Pow(2, -10 * v) + 2) + s;
        },
        (s, e, v) => -(e - s) * (MathF.Sqrt(1 - v * v) - 1) + s,
        (s, e, v) => { v--; return (e - s) * MathF.Sqrt(1 - v * v) + s; },
        (s, e, v) =>
        {
            v *= 2;
            if (v < 1) return -(e - s) / 2 * (MathF.Sqrt(1 - v * v) - 1) + s;
            v -= 2;
            return (e - s) / 2 * (MathF.Sqrt(1 - v * v) + 1) + s;
        },
        (s, e, v) => s + (e - s) * Math.Clamp(v, 0f, 1f),
        Spring,
        (s, e, v) => (e - s) - OutBounce(0, e - s, 1 - v) + s,
        OutBounce,
        (s, e, v) => v < 0.5f
            ? ((e - s) - OutBounce(0, e - s, 1 - v * 2)) * 0.5f + s
            : OutBounce(0, e - s, v * 2 - 1) * 0.5f + (e - s) * 0.5f + s,
        (s, e, v) => { const float o = 1.70158f; return (e - s) * v * v * ((o + 1) * v - o) + s; },
        (s, e, v) => { const float o = 1.70158f; v--; return (e - s) * (v * v * ((o + 1) * v + o) + 1) + s; },
        (s, e, v) =>
        {
            const float o = 1.70158f * 1.525f;
            v *= 2;
            if (v < 1) return (e - s) / 2 * (v * v * ((o + 1) * v - o)) + s;
            v -= 2;
            return (e - s) / 2 * (v * v * ((o + 1) * v + o) + 2) + s;
        },
        InElastic,
        OutElastic,
        InOutElastic,
    ];

    /// <summary>The function of <paramref name="ease"/>; null for a value outside the enumeration.</summary>
    public static Function? GetEasingFunction(Ease ease) => (int)ease is >= 0 and < 32 ? Table[(int)ease] : null;

    /// <summary>
    /// Joins an ease-in over the first half to its mirror image over the second. With power 3 from
    /// 0 to 10 at v 0.75, v becomes 1.5, then -0.5, and 10 / 2 × (-0.125 + 2) = 9.375.
    /// </summary>
    private static float InOut(float s, float e, float v, int power)
    {
        v *= 2;
        if (v < 1) return (e - s) / 2 * MathF.Pow(v, power) + s;
        v -= 2;
        // An even power loses the minus of the negative v, so the curve has to be flipped; sign *
        // 2 in the bracket then still adds up to +2.
        var sign = power % 2 == 0 ? -1 : 1;
        return sign * (e - s) / 2 * (MathF.Pow(v, power) + sign * 2) + s;
    }

    private static float Spring(float s, float e, float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        // The sine term vanishes at v 0 and again at v 1, where the last factor has fallen from
        // 2.2 to 1, so the curve begins at s and ends at e.
        v = (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
        return s + (e - s) * v;
    }

    /// <summary>
    /// Four parabolas, each shifted to its own middle and lifted by its constant. At v 0.5 from 0
    /// to 1 the second applies: v - 1.5/2.75 is about -0.045, which gives 0.016 + 0.75 = 0.766.
    /// </summary>
    private static float OutBounce(float s, float e, float v)
    {
        e -= s;
        if (v < 1 / 2.75f) return e * (7.5625f * v * v) + s;
        if (v < 2 / 2.75f) { v -= 1.5f / 2.75f; return e * (7.5625f * v * v + 0.75f) + s; }
        if (v < 2.5f / 2.75f) { v -= 2.25f / 2.75f; return e * (7.5625f * v * v + 0.9375f) + s; }
        v -= 2.625f / 2.75f;
        return e * (7.5625f * v * v + 0.984375f) + s;
    }

    private static float InElastic(float s, float e, float v)
    {
        e -= s;
        const float d = 1f, p = d * 0.3f;
        // Returns the exact start, which the formula would miss by about a 2000th of the span.
        if (v == 0) return s;
        if ((v /= d) == 1) return s + e;
        var a = e;
        var q = p / 4;
        v--;
        return -(a * MathF.Pow(2, 10 * v) * MathF.Sin((v * d - q) * (2 * MathF.PI) / p)) + s;
    }

    private static float OutElastic(float s, float e, float v)
    {
        e -= s;
        const float d = 1f, p = d * 0.3f;
        if (v == 0) return s;
        // At v 1 a small rest of the wave is still left, so the end is returned directly.
        if ((v /= d) == 1) return s + e;
        var a = e;
        var q = p / 4;
        return a * MathF.Pow(2, -10 * v) * MathF.Sin((v * d - q) * (2 * MathF.PI) / p) + e + s;
    }

    private static float InOutElastic(float s, float e, float v)
    {
        e -= s;
        const float d = 1f, p = d * 0.3f;
        if (v == 0) return s;
        // Dividing by a half doubles v, so the end is reached at 2 and not at 1.
        if ((v /= d / 2) == 2) return s + e;
        var a = e;
        var q = p / 4;
        if (v < 1)
        {
            v--;
            return -0.5f * (a * MathF.Pow(2, 10 * v) * MathF.Sin((v * d - q) * (2 * MathF.PI) / p)) + s;
        }
        v--;
        return a * MathF.Pow(2, -10 * v) * MathF.Sin((v * d - q) * (2 * MathF.PI) / p) * 0.5f + e + s;
    }
}

/*
 * Computes the slope of each easing curve at a given value. GetEasingFunctionDerivative picks an
 * entry of DerivativeTable by the number of the Ease, so the entries must keep the order of that
 * enumeration, as the table of the curves does. Short formulas stand in the table itself; those
 * that are shared or split into several pieces are in the private methods after it. The constants
 * repeat numbers written out in the curves, so a change to a curve has to be made here too.
 */
namespace Orvane.Utils;

/// <summary>The derivatives of the easing equations with respect to value, in the same order. Nothing in the game uses them.</summary>
public static partial class CalculationEasing
{
    /// <summary>
    /// The natural logarithm of 2, the factor that comes out when a power of 2 is differentiated.
    /// </summary>
    private const float Ln2 = 0.6931472f;
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// Has to equal p in the elastic curves, where one full sine wave spans 0.3 of value.
    /// </summary>
    private const float ElasticPeriod = 0.3f;

    private static readonly Function[] DerivativeTable =
    [
        (s, e, v) => 2 * (e - s) * v,
        (s, e, v) => -2 * (e - s) * (v - 1),
        (s, e, v) => InOutDerivative(s, e, v, 2),
        (s, e, v) => 3 * (e - s) * v * v,
        (s, e, v) => { v--; return 3 * (e - s) * v * v; },
        (s, e, v) => InOutDerivative(s, e, v, 3),
        (s, e, v) => 4 * (e - s) * v * v * v,
        (s, e, v) => { v--; return -4 * (e - s) * v * v * v; },
        (s, e, v) => InOutDerivative(s, e, v, 4),
        (s, e, v) => 5 * (e - s) * v * v * v * v,
        (s, e, v) => { v--; return 5 * (e - s) * v * v * v * v; },
        (s, e, v) => InOutDerivative(s, e, v, 5),
        (s, e, v) => (e - s) * MathF.PI / 2 * MathF.Sin(v * MathF.PI / 2),
        (s, e, v) => (e - s) * MathF.PI / 2 * MathF.Cos(v * MathF.PI / 2),
        (s, e, v) => (e - s) / 2 * MathF.PI * MathF.Sin(MathF.PI * v),
        (s, e, v) => (e - s) * 10 * Ln2 * MathF.Pow(2, 10 * (v - 1)),
        (s, e, v) => (e - s) * 10 * Ln2 * MathF.Pow(2, -10 * v),
        (s, e, v) =>
        {
            v *= 2;
            if (v < 1) return (e - s) * 10 * Ln2 * MathF.Pow(2, 10 * (v - 1));
            v--;
            return (e - s) * 10 * Ln2 * MathF.Pow(2, -10 * v);
        },
        (s, e, v) => (e - s) * v / MathF.Sqrt(1 - v * v),
        (s, e, v) => { v--; return -(e - s) * v / MathF.Sqrt(1 - v * v); },
        (s, e, v) =>
        {
            // Doubling v brings a factor 2 that cancels the half in the curve, so no halving
            // appears here. At value 0.5 the root is 0 and the slope infinite, because the two
            // quarter circles meet upright.
            v *= 2;
            if (v < 1) return (e - s) * v / MathF.Sqrt(1 - v * v);
            v -= 2;
            return -(e - s) * v / MathF.Sqrt(1 - v * v);
        },
        (s, e, v) => v is >= 0f and <= 1f ? e - s : 0f,
        SpringDerivative,
        (s, e, v) => OutBounceDerivative(0, e - s, 1 - v),
        OutBounceDerivative,
        (s, e, v) => v < 0.5f ? OutBounceDerivative(0, e - s, 1 - v * 2) : OutBounceDerivative(0, e - s, v * 2 - 1),
        (s, e, v) => (e - s) * (3 * (Overshoot + 1) * v * v - 2 * Overshoot * v),
        (s, e, v) => { v--; return (e - s) * (3 * (Overshoot + 1) * v * v + 2 * Overshoot * v); },
        (s, e, v) =>
        {
            const float o = Overshoot * 1.525f;
            v *= 2;
            if (v < 1) return (e - s) * (3 * (o + 1) * v * v - 2 * o * v);
            v -= 2;
            return (e - s) * (3 * (o + 1) * v * v + 2 * o * v);
        },
        (s, e, v) => -ElasticRise(e - s, v - 1),
        (s, e, v) => ElasticFall(e - s, v),
        (s, e, v) =>
        {
            v = v * 2 - 1;
            return v < 0 ? -ElasticRise(e - s, v) : ElasticFall(e - s, v);
        },
    ];

    /// <summary>The derivative of <paramref name="ease"/>'s function; null for a value outside the enumeration.</summary>
    public static Function? GetEasingFunctionDerivative(Ease ease) => (int)ease is >= 0 and < 32 ? DerivativeTable[(int)ease] : null;

    /// <summary>
    /// Differentiates InOut, where the factor 2 from doubling v cancels the half. For power 2, a
    /// span of 10 and v 0.75, v becomes -0.5 and the result is -1 × 10 × 2 × -0.5 = 10.
    /// </summary>
    private static float InOutDerivative(float s, float e, float v, int power)
    {
        v *= 2;
        if (v < 1) return (e - s) * power * MathF.Pow(v, power - 1);
        v -= 2;
        // An even power leaves an odd exponent, which keeps the minus of the negative v; the sign
        // turns the slope positive again.
        var sign = power % 2 == 0 ? -1 : 1;
        return sign * (e - s) * power * MathF.Pow(v, power - 1);
    }

    private static float SpringDerivative(float s, float e, float v)
    {
        // The curve clamps value, so it is flat outside 0 to 1.
        if (v is < 0f or > 1f) return 0f;
        var angle = MathF.PI * (0.2f * v + 2.5f * v * v * v * v);
        var turn = MathF.PI * (0.2f + 10f * v * v * v);
        var wave = MathF.Sin(angle) * MathF.Pow(1f - v, 2.2f) + v;
        var waveRate = MathF.Cos(angle) * turn * MathF.Pow(1f - v, 2.2f) - 2.2f * MathF.Sin(angle) * MathF.Pow(1f - v, 1.2f) + 1f;
        var gain = 1f + 1.2f * (1f - v);
        // The product rule for wave times gain, where gain falls by 1.2 for each unit of v.
        return (e - s) * (waveRate * gain - 1.2f * wave);
    }

    private static float OutBounceDerivative(float s, float e, float v)
    {
        e -= s;
        // Each arc is a parabola, so its slope is linear around the arc's middle and jumps where
        // two arcs meet: at v 1/2.75 with a span of 1 it goes from 5.5 to -2.75.
        if (v < 1 / 2.75f) return 2 * 7.5625f * e * v;
        if (v < 2 / 2.75f) return 2 * 7.5625f * e * (v - 1.5f / 2.75f);
        if (v < 2.5f / 2.75f) return 2 * 7.5625f * e * (v - 2.25f / 2.75f);
        return 2 * 7.5625f * e * (v - 2.625f / 2.75f);
    }

    /// <summary>The rate of a × 2^(10 v) × sin((v − p/4) 2π / p), the growing half of the elastic ease.</summary>
    private static float ElasticRise(float a, float v)
    {
        var phase = (v - ElasticPeriod / 4) * 2 * MathF.PI / ElasticPeriod;
        var grow = MathF.Pow(2, 10 * v);
        return a * grow * (10 * Ln2 * MathF.Sin(phase) + MathF.Cos(phase) * 2 * MathF.PI / ElasticPeriod);
    }

    /// <summary>The rate of a × 2^(−10 v) × sin((v − p/4) 2π / p), the settling half of the elastic ease.</summary>
    private static float ElasticFall(float a, float v)
    {
        var phase = (v - ElasticPeriod / 4) * 2 * MathF.PI / ElasticPeriod;
        var shrink = MathF.Pow(2, -10 * v);
        return a * shrink * (-10 * Ln2 * MathF.Sin(phase) + MathF.Cos(phase) * 2 * MathF.PI / ElasticPeriod);
    }
}

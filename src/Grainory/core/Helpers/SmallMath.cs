using System.Numerics;

namespace Tavelo.Internal;

/// <summary>Small numeric helpers: remapping a range, clamping to ±max, near equality, a size shown as a score, a random tenth.</summary>
public static class SmallMath
{
    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>Each component clamped to [-max, max].</summary>
    public static Vector3 ClampSymmetric(Vector3 v, float max) => Vector3.Clamp(v, new Vector3(-max), new Vector3(max));

    public static float ClampSymmetric(float f, float max) => Math.Clamp(f, -max, max);

    public static bool NearlyEqual(float a, float b, float epsilon) => a == b || MathF.Abs(a - b) < epsilon;

    public static int GetScoreToDisplay(float realSize) => (int)MathF.Round(100f * realSize - 100f, MidpointRounding.ToEven);

    /// <summary>A random multiple of 0.1 between the tenths of <paramref name="min"/> and <paramref name="max"/> (upper excluded).</summary>
    public static float RandomTenth(float min, float max) => QvRandom.RandomRange((int)(10f * min), (int)(10f * max)) * 0.1f;
}

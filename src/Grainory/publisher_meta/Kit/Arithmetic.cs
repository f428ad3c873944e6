namespace Orvane.Utils;

public static class Arithmetic
{
    /// <summary>Maps <paramref name="value"/> from one range onto another, unclamped.</summary>
    public static float Remap(float value, float minIn, float maxIn, float minOut, float maxOut) =>
        (value - minIn) * (maxOut - minOut) / (maxIn - minIn) + minOut;
}

/*
 * Carries two mutable bounds and stores them as given, without ordering them.
 */
namespace Tavelo.Internal;

public sealed class MinMaxFloat(float min, float max)
{
    public float min = min;
    public float max = max;
}

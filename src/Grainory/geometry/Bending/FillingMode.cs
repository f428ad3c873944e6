namespace Tavelo.Geometry;

/// <summary>How a bender counts its copies: a fixed number, as many as fit the interval, or as many as fit the curve.</summary>
public enum FillingMode { nTimes = 0, Interval = 1, StartToEnd = 2 }

/// <summary>One distance interval along a curve; a reference record, so clamping writes back into the bender's list.</summary>
public sealed class LateralVector
{
    public float left;
    public float right;

    public LateralVector() { }
    public LateralVector(float l, float r) { left = l; right = r; }
}

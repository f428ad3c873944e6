using System.Numerics;

namespace Tavelo.Geometry;

// Evaluation of one cubic segment and its arc length.
public partial class BezierCurve
{
    private const int SimpsonResolution = 20;

    public Vector3 DeCasteljausAlgorithm(float t, Bezier b) => GetPosAtT(t, b);

    /// <summary>The point at t, in Bernstein form.</summary>
    public static Vector3 GetPosAtT(float t, Bezier b)
    {
        var u = 1f - t;
        return u * u * u * b.p0 + 3f * u * u * t * b.p1 + 3f * u * t * t * b.p2 + t * t * t * b.p3;
    }

    /// <summary>The first derivative; at an end whose handle sits on its node, the chord between the handles.</summary>
    public static Vector3 DeCasteljausAlgorithmDerivative(float t, Bezier b)
    {
        if ((t == 0f && VectorMath.Same(b.p0, b.p1)) || (t == 1f && VectorMath.Same(b.p2, b.p3))) return b.p2 - b.p1;
        return Derivative(t, b.p0, b.p1, b.p2, b.p3);
    }

    private static Vector3 Derivative(float t, Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        3f * (b - a) + 6f * t * (a - 2f * b + c) + 3f * t * t * (3f * b - a - 3f * c + d);

    /// <summary>The derivative from four points, nudged inside the segment at an end whose handle sits on its node.</summary>
    public Vector3 DeCasteljausAlgorithmDerivative(float t, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (t == 0f && VectorMath.Same(a, b)) t = 0.0001f;
        else if (t == 1f && VectorMath.Same(c, d)) t = 0.999f;
        dU = Derivative(t, a, b, c, d);
        return dU;
    }

    public static Vector3 GetVelocity(float t, Bezier b) => VectorMath.Unit(DeCasteljausAlgorithmDerivative(t, b));

    public Vector3 GetVelocity(float t, Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        tangent = VectorMath.Unit(DeCasteljausAlgorithmDerivative(t, a, b, c, d));

    public static Vector3 GetSecondDerivativeVec(float t, Bezier b) =>
        6f * (b.p0 - 2f * b.p1 + b.p2) - 6f * t * (b.p0 - 3f * b.p1 + 3f * b.p2 - b.p3);

    public static float GetArcLengthIntegrand(float t, Bezier b) => DeCasteljausAlgorithmDerivative(t, b).Length();

    /// <summary>Arc length between two parameters by composite Simpson integration.</summary>
    public static float GetLengthSimpsons(float tStart, float tEnd, Bezier b, int resolution = SimpsonResolution)
    {
        var n = resolution;
        var h = (tEnd - tStart) / n;
        var ends = GetArcLengthIntegrand(tStart, b) + GetArcLengthIntegrand(tEnd, b);
        if (n < 2) return h / 3f * ends;
        float odd = 0f, even = 0f;
        for (var i = 1; i < n; i += 2) odd += GetArcLengthIntegrand(tStart + i * h, b);
        for (var i = 2; i < n; i += 2) even += GetArcLengthIntegrand(tStart + i * h, b);
        return h / 3f * (ends + 4f * odd + 2f * even);
    }

    public static float GetLengthSimpsons(Bezier b, int resolution = SimpsonResolution) => GetLengthSimpsons(0f, 1f, b, resolution);

    /// <summary>Stores every segment's length and returns their sum.</summary>
    public float GetCurveLength()
    {
        var sum = 0f;
        foreach (var b in bezierList) sum += b.SetCurveLength(GetLengthSimpsons(0f, 1f, b, SimpsonResolution));
        return sum;
    }

    /// <summary>The parameter at arc length <paramref name="d"/> from the segment's start (Newton on the arc length).</summary>
    public float FindTValue(float d, Bezier b)
    {
        var t0 = d / b.curveLength;
        var t = t0;
        for (var i = 0; i < 1001; i++)
        {
            var a = GetArcLengthIntegrand(t, b);
            arcLength = a;
            if (a == 0f) break;
            var s = GetLengthSimpsons(0f, t, b, SimpsonResolution);
            var next = t - (s - d) / a;
            if (MathF.Abs(next - t) < 0.001f) break;
            t = next;
        }
        return t is >= 0f and <= 1f ? t : t0;
    }
}

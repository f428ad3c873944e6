using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>Point-on-segment operations and conversions between 2D and 3D point lists (new containers, inputs untouched).</summary>
public static class VectorUtil
{
    /// <summary>The projection of <paramref name="point"/> on the line through s and e; s when they coincide.</summary>
    public static Vector3 ProjectPoint(Vector3 point, Vector3 s, Vector3 e)
    {
        var d = e - s;
        var l2 = d.LengthSquared();
        if (l2 < float.Epsilon) return s;
        return s + d * (Vector3.Dot(point - s, d) / l2);
    }

    /// <summary>For a point on the line through s and e: itself inside the segment, else the nearer end.</summary>
    public static Vector3 ClampProjection(Vector3 point, Vector3 s, Vector3 e)
    {
        var len = (s - e).LengthSquared();
        var ds = (point - s).LengthSquared();
        var de = (point - e).LengthSquared();
        if (ds > len || de > len) return ds > de ? e : s;
        return point;
    }

    /// <summary>The nearest point of the segment from s to e.</summary>
    public static Vector3 ClampPoint(Vector3 point, Vector3 s, Vector3 e) => ClampProjection(ProjectPoint(point, s, e), s, e);

    public static Vector2 GetV2fromV3(Vector3 v) => new(v.X, v.Y);
    public static Vector3 GetV3fromV2(Vector2 v) => new(v.X, v.Y, 0f);

    public static List<Vector3> ConvertV2ToV3List(IEnumerable<Vector2> points) => points.Select(GetV3fromV2).ToList();
    public static Vector3[] ConvertV2ToV3Array(IEnumerable<Vector2> points) => points.Select(GetV3fromV2).ToArray();
    public static List<Vector2> ConvertV3ToV2List(IEnumerable<Vector3> points) => points.Select(GetV2fromV3).ToList();
    public static Vector2[] ConvertV3ToV2Array(IEnumerable<Vector3> points) => points.Select(GetV2fromV3).ToArray();
}

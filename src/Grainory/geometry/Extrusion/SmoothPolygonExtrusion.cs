using System.Numerics;
using Clipper2Lib;
using Grainory.Engine.Animation;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;

namespace Tavelo.Geometry;

/// <summary>
/// A closed, pillow-like mesh from a 2D outline with holes: the outline is cleaned, optionally clipped and
/// subdivided, triangulated, every inner vertex lifted by its smooth distance to the outlines, and the sheet
/// mirrored below itself.
/// </summary>
public class SmoothPolygonExtrusion : Component
{
    public Material? material;
    public bool useClipping;
    public float simplifyPath;
    public float subdividePath;
    public Transform? parentForMesh;
    public float minimumAngle = 25f;
    public float maximumArea = 1f;
    public float inflate = -1.5f;
    public float maxSDF = 3f;
    public float _UVScale;
    public float _ContourLockRadius;
    public AnimationCurve? _animationCurve;
    public List<Vector2>? _Contour;
    public List<List<Vector2>>? _Holes;
    public List<Vector2>? _CurrentHole;

    private const double ClipScale = 100000.0;

    protected override void OnFirstFrame()
    {
        _Contour = [];
        _Holes = [];
    }

    /// <summary>The pipeline with this component's own settings.</summary>
    public MeshFilter? GenerateMesh(List<Vector2> contour, List<List<Vector2>> holes, out List<Vector2> outContour, out List<List<Vector2>> outHoles) =>
        GenerateMesh(contour, holes, out outContour, out outHoles, parentForMesh, simplifyPath, subdividePath, minimumAngle, maximumArea,
            inflate, maxSDF, material, useClipping, _UVScale, _animationCurve);

    /// <summary>The 3D form: x and y of each point, the simplification tolerance ignored (the outline is simplified already).</summary>
    public static MeshFilter? GenerateMesh(IReadOnlyList<Vector3> contour, IReadOnlyList<IReadOnlyList<Vector3>> holes, out List<Vector2> outContour,
        out List<List<Vector2>> outHoles, Transform? parent, float simplification, float subdivision, float minAngle, float maxArea, float inflate,
        float maxDistance, Material? material, bool clipping, float uvScale, AnimationCurve? curve) =>
        GenerateMesh(VectorUtil.ConvertV3ToV2List(contour), holes.Select(VectorUtil.ConvertV3ToV2List).ToList(), out outContour, out outHoles,
            parent, 0f, subdivision, minAngle, maxArea, inflate, maxDistance, material, clipping, uvScale, curve);

    public static MeshFilter? GenerateMesh(List<Vector2> contour, List<List<Vector2>> holes, out List<Vector2> outContour, out List<List<Vector2>> outHoles,
        Transform? parent, float simplification, float subdivision, float minAngle, float maxArea, float inflate, float maxDistance,
        Material? material, bool clipping, float uvScale, AnimationCurve? curve)
    {
        outContour = [.. contour];
        outHoles = [.. holes];
        var contourOnEntry = contour.ToList();
        var holesOnEntry = holes.Select(h => h.ToList()).ToList();

        if (clipping) contour = CleanUp(contour);
        if (simplification > 0f)
        {
            contour = LineSimplifier.Simplify(contour, simplification);
            for (var i = 0; i < holes.Count; i++) holes[i] = LineSimplifier.Simplify(holes[i], simplification);
        }
        // Near duplicates go in every case: two equal neighbours would make the distance undefined everywhere.
        contour = LineSimplifier.RemoveNearDuplicates([.. contour], contourOnEntry);
        for (var i = 0; i < holes.Count; i++) holes[i] = LineSimplifier.RemoveNearDuplicates([.. holes[i]], holesOnEntry[i]);
        if (clipping) contour = Clip(contour);
        if (subdivision > 0f)
        {
            contour = Subdivide(contour, subdivision);
            for (var i = 0; i < holes.Count; i++) holes[i] = Subdivide(holes[i], subdivision);
        }
        outContour = contour;
        outHoles = holes;

        Mesh mesh;
        try
        {
            var polygon = new TriangulatedPolygon();
            polygon.Add(contour, false);
            foreach (var h in holes) polygon.Add(h, true);
            ConformingTriangulator.Triangulate(polygon, maxArea);
            ConformingTriangulator.Smooth(polygon, 10);
            var split = SplitPoints(polygon);
            if (split.Count > 0)
            {
                ConformingTriangulator.Triangulate(polygon, maxArea, split);
                ConformingTriangulator.Smooth(polygon, 10);
            }
            if (polygon.TriangleCount == 0) return null;
            mesh = Extentions.GenerateMeshExtrusion(polygon, inflate, maxDistance, contour, holes, curve, 160f);
        }
        catch (Exception)
        {
            return null;
        }

        var o = new SceneObject("SmoothPolygonExtrusion", parent);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        mesh.Name = "SmoothPolygonExtrusion";
        mesh.SetUVs(0, GenerateUv(mesh.Vertices, uvScale));
        var filter = o.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = o.AddComponent<MeshRenderer>();
        if (material is not null) renderer.SharedMaterial = material;
        return filter;
    }

    public static Vector2[] GenerateUv(IReadOnlyList<Vector3> vertices, float scale) => vertices.Select(v => new Vector2(v.X * scale, v.Y * scale)).ToArray();

    /// <summary>
    /// Whether a triangle is to be split: every corner on an outline and the triangle not tiny, touching another such
    /// triangle or sitting at a corner of the border, so narrow parts get inner vertices (and height).
    /// </summary>
    public static bool myTriTest(TriangulatedPolygon mesh, int triangle, int[] neighbours)
    {
        if (mesh.Area(triangle) < 0.01f) return false;
        if (mesh.LabelSum(triangle) <= 2) return false;
        var missing = 0;
        for (var k = 0; k < 3; k++)
        {
            var n = neighbours[3 * triangle + k];
            if (n < 0) missing++;
            else if (mesh.LabelSum(n) > 2) return true;
        }
        return missing >= 2;
    }

    private static List<Vector2> SplitPoints(TriangulatedPolygon mesh)
    {
        var neighbours = mesh.Neighbours();
        var points = new List<Vector2>();
        for (var t = 0; t < mesh.TriangleCount; t++)
            if (myTriTest(mesh, t, neighbours))
                points.Add((mesh.Vertices[mesh.Vertex(t, 0)] + mesh.Vertices[mesh.Vertex(t, 1)] + mesh.Vertices[mesh.Vertex(t, 2)]) / 3f);
        return points;
    }

    /// <summary>Splits self-crossing edges and follows the outer boundary (the largest piece of the repaired outline).</summary>
    public static List<Vector2> CleanUp(List<Vector2> contour)
    {
        if (contour.Count < 3) return contour;
        var coords = contour.Select(p => new Coordinate(p.X, p.Y)).Append(new Coordinate(contour[0].X, contour[0].Y)).ToArray();
        var fixedGeometry = GeometryFixer.Fix(PolygonTriangulator.Factory.CreatePolygon(coords));
        var largest = Enumerable.Range(0, fixedGeometry.NumGeometries).Select(fixedGeometry.GetGeometryN).OfType<Polygon>().MaxBy(p => p.Area);
        if (largest is null) return contour;
        var ring = largest.ExteriorRing.Coordinates;
        return ring.Take(ring.Length - 1).Select(PolygonTriangulator.ToVector).ToList();
    }

    /// <summary>Self-intersections removed on integer points (non-zero rule); the piece of largest area, or the contour unchanged.</summary>
    public static List<Vector2> Clip(List<Vector2> contour)
    {
        var path = new Path64(contour.Select(p => new Point64((long)(p.X * ClipScale), (long)(p.Y * ClipScale))));
        var result = Clipper.Union(new Paths64 { path }, FillRule.NonZero);
        Path64? best = null;
        var bestArea = 0.0;
        foreach (var piece in result)
        {
            var a = Math.Abs(Clipper.Area(piece));
            if (a > bestArea) { bestArea = a; best = piece; }
        }
        return best is null ? contour : best.Select(p => new Vector2((float)(p.X / ClipScale), (float)(p.Y / ClipScale))).ToList();
    }

    /// <summary>Extra points along each edge (the last point joins the first) so no piece is much longer than <paramref name="length"/>.</summary>
    public static List<Vector2> Subdivide(IReadOnlyList<Vector2> points, float length)
    {
        var result = new List<Vector2>();
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var e = points[(i + 1) % points.Count] - a;
            result.Add(a);
            var n = (int)MathF.Round(e.Length() / length, MidpointRounding.ToEven);
            for (var k = 1; k < n; k++) result.Add(a + e / n * k);
        }
        return result;
    }
}

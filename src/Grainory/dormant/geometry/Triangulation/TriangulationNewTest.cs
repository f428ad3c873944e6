using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using NetTopologySuite.Triangulate;

namespace Tavelo.Geometry;

/// <summary>
/// A test bench of the triangulation: random point sets, rings of circles with a hole, and a refinement that
/// makes the triangles of one region finer than the rest. It does nothing on its own; nothing in the game uses it.
/// </summary>
public class TriangulationNewTest : Component
{
    public const string GeneratedName = "Generated mesh";

    public List<Vector2> Contour = [];
    public int VertexCount = 20;
    public TriangulatedPolygon? Polygon;
    public Mesh? mesh;
    public float UVScale = 1f;

    /// <summary>A region label by the point that marks it, for the last refined polygon.</summary>
    public List<(Vector2 Point, int Region)> RegionPoints = [];

    /// <summary>Fills <see cref="Contour"/> with <see cref="VertexCount"/> random points of [0, 10]².</summary>
    public void GenerateRandomPoints()
    {
        Contour = [];
        for (var i = 0; i < VertexCount; i++) Contour.Add(new Vector2(QvRandom.RandomRange(0f, 10f), QvRandom.RandomRange(0f, 10f)));
    }

    /// <summary>Triangulates <see cref="Contour"/> as a point set and keeps the mesh.</summary>
    public void Triangulate()
    {
        var f = PolygonTriangulator.Factory;
        var builder = new DelaunayTriangulationBuilder();
        builder.SetSites(f.CreateMultiPointFromCoords([.. Contour.Select(p => new NetTopologySuite.Geometries.Coordinate(p.X, p.Y))]));
        var triangles = builder.GetTriangles(f);
        var polygon = new TriangulatedPolygon();
        var index = new Dictionary<Vector2, int>();
        for (var i = 0; i < triangles.NumGeometries; i++)
            foreach (var c in triangles.GetGeometryN(i).Coordinates.Take(3))
            {
                var p = new Vector2((float)c.X, (float)c.Y);
                if (!index.TryGetValue(p, out var k))
                {
                    index[p] = k = polygon.Vertices.Count;
                    polygon.Vertices.Add(p);
                    polygon.Labels.Add(0);
                }
                polygon.Triangles.Add(k);
            }
        Polygon = polygon;
        mesh = ToMesh(polygon);
    }

    /// <summary>A closed circle of trunc(2πr / h) points around <paramref name="center"/>, with its label.</summary>
    public static (List<Vector2> Points, int Label) Circle(float r, Vector2 center, float h, int label)
    {
        var n = (int)(2f * MathF.PI * r / h);
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var a = 2f * MathF.PI * i / n;
            points.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return (points, label);
    }

    /// <summary>Circles of radius max(r, 4) and (r + 2) / 2 around a hole of radius 2.</summary>
    public static TriangulatedPolygon CreateRingPolygon(float r, float h)
    {
        var polygon = new TriangulatedPolygon();
        Add(polygon, Circle(MathF.Max(r, 4f), Vector2.Zero, h, 3), hole: false);
        Add(polygon, Circle((r + 2f) / 2f, Vector2.Zero, h, 2), hole: false);
        Add(polygon, Circle(2f, Vector2.Zero, h, 1), hole: true);
        return polygon;
    }

    /// <summary>
    /// A hole of radius 1 inside circles of radius 2 and 3, triangulated and smoothed; then every triangle of the
    /// inner region larger than 1.75 × the smallest triangle is split by a point at its centre, and smoothed again.
    /// </summary>
    public void RefineRegions()
    {
        var polygon = new TriangulatedPolygon();
        Add(polygon, Circle(3f, Vector2.Zero, 0.3f, 3), hole: false);
        Add(polygon, Circle(2f, Vector2.Zero, 0.1f, 2), hole: false);
        Add(polygon, Circle(1f, Vector2.Zero, 0.1f, 1), hole: true);
        RegionPoints = [(new Vector2(1.5f, 0f), 1), (new Vector2(2.5f, 0f), 2)];

        ConformingTriangulator.Triangulate(polygon, 0f);
        ConformingTriangulator.Smooth(polygon, 1);
        var smallest = Enumerable.Range(0, polygon.TriangleCount).Min(polygon.Area);
        var finer = Enumerable.Range(0, polygon.TriangleCount)
            .Where(t => RegionOf(polygon, Centroid(polygon, t)) == 1 && polygon.Area(t) > 1.75f * smallest)
            .Select(t => Centroid(polygon, t)).ToList();
        ConformingTriangulator.Triangulate(polygon, 0f, finer);
        ConformingTriangulator.Smooth(polygon, 1);
        Polygon = polygon;
        mesh = ToMesh(polygon);
    }

    /// <summary>The region of <paramref name="point"/>: that of the region point lying within the same innermost circle, else 0.</summary>
    public int RegionOf(TriangulatedPolygon polygon, Vector2 point)
    {
        var band = InnermostOutline(polygon, point);
        if (band < 0) return 0;
        foreach (var (at, region) in RegionPoints)
            if (InnermostOutline(polygon, at) == band) return region;
        return 0;
    }

    /// <summary>The last mesh as the object "Generated mesh", with texture coordinates of x and y × <see cref="UVScale"/> and this object's material.</summary>
    public SceneObject? TestShape()
    {
        if (mesh is null) return null;
        mesh.SetUVs(0, GenerateUv(mesh.Vertices));
        var o = new SceneObject(Engine, GeneratedName, Transform);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = GetComponent<MeshRenderer>()?.SharedMaterial;
        return o;
    }

    public Vector2[] GenerateUv(IReadOnlyList<Vector3> vertices) => [.. vertices.Select(v => new Vector2(v.X, v.Y) * UVScale)];

    public static Vector2 Centroid(TriangulatedPolygon polygon, int triangle) =>
        (polygon.Vertices[polygon.Vertex(triangle, 0)] + polygon.Vertices[polygon.Vertex(triangle, 1)] + polygon.Vertices[polygon.Vertex(triangle, 2)]) / 3f;

    private static void Add(TriangulatedPolygon polygon, (List<Vector2> Points, int Label) circle, bool hole)
    {
        polygon.Contours.Add(circle.Points);
        polygon.IsHole.Add(hole);
    }

    /// <summary>The contour (by index) of smallest extent that holds the point, holes included; -1 outside all.</summary>
    private static int InnermostOutline(TriangulatedPolygon polygon, Vector2 point)
    {
        var best = -1;
        var bestSize = float.MaxValue;
        for (var i = 0; i < polygon.Contours.Count; i++)
        {
            var contour = polygon.Contours[i];
            if (!MathUtils.IsPointInsideCountour(contour, point)) continue;
            var size = contour.Max(p => p.LengthSquared());
            if (size < bestSize) (best, bestSize) = (i, size);
        }
        return best;
    }

    private static Mesh ToMesh(TriangulatedPolygon polygon)
    {
        var m = new Mesh(GeneratedName) { Vertices = [.. polygon.Vertices.Select(v => new Vector3(v, 0f))] };
        m.Triangles = [.. polygon.Triangles];
        MeshNormals.Smooth(m);
        m.RecalculateBounds();
        return m;
    }
}

using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

// Outline and hole points, the outline's plane, and the flat mesh of the polygon with its holes.
public partial class PolygonExtrusion
{
    /// <summary>
    /// Fills <see cref="outside"/> and <see cref="holes"/> (simplified by <paramref name="tolerance"/> when above 0) in
    /// the outline curve's local space. False when the outline has no samples.
    /// </summary>
    private bool CollectPoints(float tolerance)
    {
        outside = [];
        if (outsideBezierCurve?.GetBezierPointList(BEZIER_POINT_TYPE.POSITION) is not { Count: > 0 } samples) return false;
        outside = tolerance > 0f ? LineSimplifier.Simplify(samples, tolerance) : [.. samples];
        outsideUVs = Zeros(outside.Count);
        holes = [];
        holesUVs = [];
        _holesUnsimplified = [];
        var toOutline = outsideBezierCurve.worldToLocalMatrix;
        foreach (var hole in HoleCurves)
        {
            var world = hole.GetBezierPointList(BEZIER_POINT_TYPE.GLOBAL_POSITION) ?? [];
            var raw = world.Select(p => VectorMath.Point(toOutline, p)).ToList();
            // A hole with no area cuts nothing; left in, it would stop the whole outline from filling.
            if (!PolygonTriangulator.EnclosesArea(raw))
            {
                Log.Warning($"'{SceneObject.Path}': the hole '{hole.SceneObject.Path}' has fewer than 3 distinct points and is left out");
                continue;
            }
            var working = tolerance > 0f ? LineSimplifier.Simplify(raw, tolerance) : [.. raw];
            _holesUnsimplified.Add(raw);
            holes.Add(working);
            holesUVs.Add(Zeros(working.Count));
        }
        return true;
    }

    private static List<Vector2> Zeros(int n) => Enumerable.Repeat(Vector2.Zero, n).ToList();

    /// <summary>The NORMAL mesh object: a child named <paramref name="name"/> with the flat mesh and planar texture coordinates.</summary>
    private void MakeNormalMeshObject(Transform parent, string name, Material? material)
    {
        extrusionGO = new SceneObject(Engine, name, parent);
        var t = extrusionGO.Transform;
        t.LocalScale = Transform.LossyScale;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Transform.Rotation;
        newMeshFilter = extrusionGO.AddComponent<MeshFilter>();
        var renderer = extrusionGO.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.Enabled = !hideRenderer;
        renderer.SortingOrder = sortingOrder;
        var mesh = CreateMesh(this, doubleSided);
        if (mesh is null) return;
        mesh.Name = name;
        PlanarUVs(mesh);
        newMeshFilter.SharedMesh = mesh;
    }

    /// <summary>Texture coordinates fitted to the larger side of the vertices' x-y bounding box.</summary>
    public static void PlanarUVs(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        if (v.Length == 0) return;
        float minX = v[0].X, maxX = v[0].X, minY = v[0].Y, maxY = v[0].Y;
        foreach (var p in v)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        var e = MathF.Max(maxX - minX, maxY - minY);
        if (e <= 0f) e = 1f;
        var uv = new Vector2[v.Length];
        for (var i = 0; i < uv.Length; i++) uv[i] = new Vector2(MathF.Abs(v[i].X - minX) / e, MathF.Abs(v[i].Y - minY) / e);
        mesh.SetUVs(0, uv);
    }

    /// <summary>The flat mesh of the component's current outline and holes, or none (no plane, or the outline cannot be filled).</summary>
    public static Mesh? CreateMesh(PolygonExtrusion c, bool doubleSided)
    {
        if (c.holes.Count == 0 && (c.outside.Count == 3 || (c.outside.Count == 4 && VectorMath.Same(c.outside[3], c.outside[0]))))
            return CreateTriangle(c);
        if (Quaternion.Dot(c.rotation, Quaternion.Identity) > 0.999999f) c.CalcRotation();
        if (VectorMath.IsZero(c.planeNormal)) return null;

        var z = VectorMath.Apply(c.rotation, c.outside[0]).Z;
        var codes = new Dictionary<Vector2, Vector3>();
        var outline = ConvertPoints(c.outside, c.rotation, codes);
        var holeLists = c.holes.Select(h => (IReadOnlyList<Vector2>)ConvertPoints(h, c.rotation, codes)).ToList();
        List<(Vector2 A, Vector2 B, Vector2 C)> triangles;
        try
        {
            triangles = PolygonTriangulator.Triangulate(outline, holeLists);
        }
        catch (Exception e)
        {
            Log.Error($"'{c.SceneObject.Path}': {e.Message}");
            return null;
        }

        var index = new Dictionary<Vector2, int>();
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        Quaternion? inverse = null;
        foreach (var (a, b, d) in triangles)
            foreach (var p in new[] { a, b, d })
            {
                if (!index.TryGetValue(p, out var i))
                {
                    index[p] = i = vertices.Count;
                    if (codes.TryGetValue(p, out var original)) vertices.Add(original);
                    else
                    {
                        inverse ??= Quaternion.Inverse(c.rotation);
                        vertices.Add(VectorMath.Apply(inverse.Value, new Vector3(p, z)));
                    }
                }
                indices.Add(i);
            }

        var n = vertices.Count;
        var uvs = vertices.Select(c.ClosestUV).ToList();
        if (doubleSided)
        {
            vertices.AddRange(vertices.ToArray());
            uvs.AddRange(uvs.ToArray());
            var count = indices.Count;
            for (var k = 0; k < count; k += 3) indices.AddRange([indices[k + 2] + n, indices[k + 1] + n, indices[k] + n]);
        }
        var mesh = new Mesh { Vertices = [.. vertices] };
        mesh.Triangles = [.. indices];
        mesh.SetUVs(0, uvs.ToArray());
        MeshNormals.Smooth(mesh);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The one-triangle mesh of the first three outline points.</summary>
    public static Mesh CreateTriangle(PolygonExtrusion c)
    {
        Log.Debug("triangle shortcut 1: three outline points");
        var mesh = new Mesh { Vertices = [c.outside[0], c.outside[1], c.outside[2]] };
        Log.Debug("triangle shortcut 2: vertices set");
        mesh.Triangles = [0, 1, 2];
        Log.Debug("triangle shortcut 3: triangle set");
        mesh.SetUVs(0, new[] { c.ClosestUV(c.outside[0]), c.ClosestUV(c.outside[1]), c.ClosestUV(c.outside[2]) });
        Log.Debug("triangle shortcut 4: texture coordinates set");
        MeshNormals.Smooth(mesh);
        mesh.RecalculateBounds();
        Log.Debug("triangle shortcut 5: normals and bounds");
        return mesh;
    }

    /// <summary>The 2D triangulation points of 3D points turned by <paramref name="rotation"/>, remembering where each came from.</summary>
    public static List<Vector2> ConvertPoints(IReadOnlyList<Vector3> points, Quaternion rotation, Dictionary<Vector2, Vector3> codes)
    {
        var list = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            var q = VectorMath.Apply(rotation, p);
            var v = new Vector2(q.X, q.Y);
            codes[v] = p;
            list.Add(v);
        }
        return list;
    }

    /// <summary>The outline's plane normal: the normalised sum of the fan's cross products from the first point.</summary>
    public void CalcPlaneNormal()
    {
        var sum = Vector3.Zero;
        if (outside.Count > 0)
        {
            var p0 = outside[0];
            for (var i = 1; i < outside.Count - 1; i++)
            {
                if (VectorMath.Same(outside[i], p0) || VectorMath.Same(outside[i + 1], p0)) continue;
                sum += Vector3.Cross(outside[i] - p0, outside[i + 1] - p0);
            }
        }
        planeNormal = VectorMath.Unit(sum);
    }

    /// <summary>The normal of the first three points, turned to the side of <paramref name="hint"/>.</summary>
    public void CalcPlaneNormal(Vector3 hint)
    {
        var n = VectorMath.Unit(Vector3.Cross(outside[1] - outside[0], outside[2] - outside[0]));
        if (VectorMath.Angle(hint, n) > VectorMath.Angle(-hint, n)) n = -n;
        planeNormal = n;
    }

    /// <summary>The rotation that takes the plane normal onto forward.</summary>
    public void CalcRotation()
    {
        if (VectorMath.IsZero(planeNormal)) CalcPlaneNormal();
        if (VectorMath.IsZero(planeNormal)) return;
        rotation = VectorMath.Same(planeNormal, VectorMath.Forward) ? Quaternion.Identity : VectorMath.FromTo(planeNormal, VectorMath.Forward);
    }

    /// <summary>The texture coordinate of the outline or hole point nearest to a position (the first of equals).</summary>
    public Vector2 ClosestUV(Vector3 position)
    {
        if (outside.Count == 0 || outsideUVs.Count == 0) return Vector2.Zero;
        var best = outsideUVs[0];
        var bestDistance = (outside[0] - position).LengthSquared();
        for (var i = 0; i < outside.Count && i < outsideUVs.Count; i++)
        {
            var d = (outside[i] - position).LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = outsideUVs[i]; }
        }
        for (var h = 0; h < holes.Count && h < holesUVs.Count; h++)
            for (var i = 0; i < holes[h].Count && i < holesUVs[h].Count; i++)
            {
                var d = (holes[h][i] - position).LengthSquared();
                if (d < bestDistance) { bestDistance = d; best = holesUVs[h][i]; }
            }
        return best;
    }
}

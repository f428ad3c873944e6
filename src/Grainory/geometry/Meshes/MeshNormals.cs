using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Geometry;

/// <summary>
/// Normals from the faces: each triangle corner averages the (area-weighted) normals of the faces around the same
/// position that meet its own face at less than the smoothing angle; corners that end with the same position,
/// normal and texture coordinate share one vertex, others are split.
/// </summary>
public static class MeshNormals
{
    /// <summary>The face normal of a, b, c: the side a clockwise triangle is seen from (left-handed).</summary>
    public static Vector3 Face(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>Each vertex the average of the faces that use it, keeping the vertices as they are.</summary>
    public static void Smooth(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var t = mesh.TriangleSpan;
        var normals = new Vector3[v.Length];
        for (var i = 0; i < t.Length; i += 3)
        {
            var n = Face(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            normals[t[i]] += n;
            normals[t[i + 1]] += n;
            normals[t[i + 2]] += n;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = VectorMath.Unit(normals[i]);
        mesh.Normals = normals;
    }

    public static void Recalculate(Mesh mesh, float smoothingAngle)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var faceNormals = new Vector3[triangles.Length / 3];
        for (var f = 0; f < faceNormals.Length; f++)
            faceNormals[f] = Face(vertices[triangles[3 * f]], vertices[triangles[3 * f + 1]], vertices[triangles[3 * f + 2]]);

        var cornersAt = new Dictionary<Vector3, List<int>>();
        for (var c = 0; c < triangles.Length; c++)
        {
            var p = vertices[triangles[c]];
            if (!cornersAt.TryGetValue(p, out var list)) cornersAt[p] = list = [];
            list.Add(c);
        }

        var cos = MathF.Cos(smoothingAngle * VectorMath.Deg2Rad);
        var outVertices = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var outUv = new List<Vector2>();
        var outColors = new List<Color>();
        var outTriangles = new int[triangles.Length];
        var welded = new Dictionary<(Vector3, Vector3, Vector2, Color), int>();
        for (var c = 0; c < triangles.Length; c++)
        {
            var source = triangles[c];
            var own = VectorMath.Unit(faceNormals[c / 3]);
            var sum = Vector3.Zero;
            foreach (var other in cornersAt[vertices[source]])
            {
                var n = faceNormals[other / 3];
                if (other / 3 == c / 3 || Vector3.Dot(VectorMath.Unit(n), own) >= cos - 1e-6f) sum += n;
            }
            var normal = VectorMath.Unit(sum);
            if (normal == Vector3.Zero) normal = own;
            var t = uv.Length > 0 ? uv[source] : Vector2.Zero;
            var colour = colors.Length > 0 ? colors[source] : Color.White;
            var key = (vertices[source], Round(normal), t, colour);
            if (!welded.TryGetValue(key, out var index))
            {
                welded[key] = index = outVertices.Count;
                outVertices.Add(vertices[source]);
                outNormals.Add(normal);
                outUv.Add(t);
                outColors.Add(colour);
            }
            outTriangles[c] = index;
        }
        mesh.Clear();
        mesh.Vertices = [.. outVertices];
        mesh.Triangles = outTriangles;
        mesh.Normals = [.. outNormals];
        if (uv.Length > 0) mesh.SetUVs(0, outUv.ToArray());
        if (colors.Length > 0) mesh.Colors = [.. outColors];
        mesh.RecalculateBounds();
    }

    private static Vector3 Round(Vector3 n) => new(MathF.Round(n.X, 5), MathF.Round(n.Y, 5), MathF.Round(n.Z, 5));
}

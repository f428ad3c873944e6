using System.Numerics;
using Grainory.Engine.Rendering;

namespace Tavelo.Geometry;

/// <summary>
/// Sweeps a flat mesh through a list of matrices: side walls along its boundary edges between consecutive
/// matrices, and the mesh itself as caps at the first and the last, wound so the solid faces outwards.
/// </summary>
public static class MeshExtrusion
{
    public static Mesh Extrude(Mesh source, IReadOnlyList<Matrix4x4> path, bool invertFaces = false, string name = "extrusion")
    {
        var vertices = source.Vertices;
        var triangles = source.Triangles;
        var mesh = new Mesh(name);
        if (path.Count < 2 || triangles.Length == 0)
        {
            mesh.Vertices = vertices;
            mesh.Triangles = triangles;
            return mesh;
        }
        var edges = BoundaryEdges(triangles);
        var outV = new List<Vector3>();
        var outT = new List<int>();

        // Caps: the first ring as the source faces, the last with reversed winding.
        foreach (var (m, reverse) in new[] { (path[0], false), (path[^1], true) })
        {
            var b = outV.Count;
            foreach (var v in vertices) outV.Add(Vector3.Transform(v, m));
            for (var i = 0; i < triangles.Length; i += 3)
                if (reverse) outT.AddRange([b + triangles[i + 2], b + triangles[i + 1], b + triangles[i]]);
                else outT.AddRange([b + triangles[i], b + triangles[i + 1], b + triangles[i + 2]]);
        }

        // Sides: one quad per boundary edge and step, with its own corners so its edges stay sharp.
        for (var s = 0; s + 1 < path.Count; s++)
            foreach (var (a, b) in edges)
            {
                var i = outV.Count;
                outV.Add(Vector3.Transform(vertices[a], path[s]));
                outV.Add(Vector3.Transform(vertices[b], path[s]));
                outV.Add(Vector3.Transform(vertices[b], path[s + 1]));
                outV.Add(Vector3.Transform(vertices[a], path[s + 1]));
                outT.AddRange([i, i + 2, i + 1, i, i + 3, i + 2]);
            }

        var result = outT.ToArray();
        if (SignedVolume(outV, result) < 0f != invertFaces) Reverse(result);
        mesh.Vertices = [.. outV];
        mesh.Triangles = result;
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Edges used by one triangle only, in the direction that triangle runs them.</summary>
    public static List<(int A, int B)> BoundaryEdges(int[] triangles)
    {
        var count = new Dictionary<(int, int), int>();
        for (var i = 0; i < triangles.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                int a = triangles[i + k], b = triangles[i + (k + 1) % 3];
                var key = a < b ? (a, b) : (b, a);
                count[key] = count.GetValueOrDefault(key) + 1;
            }
        var edges = new List<(int, int)>();
        for (var i = 0; i < triangles.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                int a = triangles[i + k], b = triangles[i + (k + 1) % 3];
                if (count[a < b ? (a, b) : (b, a)] == 1) edges.Add((a, b));
            }
        return edges;
    }

    /// <summary>Positive when the faces point outwards (their face normals away from the inside).</summary>
    public static float SignedVolume(IReadOnlyList<Vector3> v, int[] t)
    {
        var sum = 0f;
        for (var i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return sum / 6f;
    }

    public static void Reverse(int[] t)
    {
        for (var i = 0; i < t.Length; i += 3) (t[i], t[i + 2]) = (t[i + 2], t[i]);
    }
}

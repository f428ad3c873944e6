/*
 * Collects generated geometry in parallel vertex lists, where slot i of each describes vertex i,
 * and in triangle indices built from the numbers that adding a vertex returns, until the whole is
 * copied into a mesh.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>Growable vertex and index lists that generated geometry (lines, particles) is written into.</summary>
public sealed class MeshBuffer
{
    public readonly List<Vector3> Positions = [];
    public readonly List<Color> Colors = [];
    public readonly List<Vector2> Uvs = [];
    public readonly List<int> Indices = [];

    public int VertexCount => Positions.Count;

    public int Add(Vector3 position, Color color, Vector2 uv)
    {
        Positions.Add(position);
        Colors.Add(color);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>
    /// Numbering restarts at 0 afterwards, so indices returned earlier must not be reused. The
    /// lists keep their capacity for the next fill.
    /// </summary>
    public void Clear()
    {
        Positions.Clear();
        Colors.Clear();
        Uvs.Clear();
        Indices.Clear();
    }

    /// <summary>Writes the buffer into <paramref name="mesh"/>, each position mapped through <paramref name="map"/>.</summary>
    public void CopyTo(Mesh mesh, Func<Vector3, Vector3>? map = null)
    {
        mesh.Clear();
        var verts = new Vector3[Positions.Count];
        // The map applies to the copy only, so the buffer's own positions stay as they were added.
        for (var i = 0; i < verts.Length; i++) verts[i] = map is null ? Positions[i] : map(Positions[i]);
        mesh.Vertices = verts;
        mesh.Triangles = [.. Indices];
        mesh.Colors = [.. Colors];
        mesh.SetUVs(0, Uvs.ToArray());
        mesh.RecalculateBounds();
    }
}

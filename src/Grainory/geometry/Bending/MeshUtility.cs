/*
 * Refills a mesh from bent geometry, borrowing from the source whatever the caller leaves out and
 * matches the new vertex count.
 */
using System.Numerics;
using Grainory.Engine.Rendering;

namespace Tavelo.Geometry;

/// <summary>Replaces a mesh's contents: vertices, normals, the eight UV channels (given, or the source's), triangles, then the bounds.</summary>
public static class MeshUtility
{
    public static void Update(Mesh mesh, Mesh source, IReadOnlyList<int> triangles, IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3> normals,
        IReadOnlyList<List<Vector4>>? uvs = null)
    {
        mesh.Clear();
        mesh.Vertices = [.. vertices];
        if (normals.Count == vertices.Count) mesh.Normals = [.. normals];
        for (var c = 0; c < Mesh.MaxUvChannels; c++)
        {
            // Channels past the end of uvs fall back to the source's, and a channel whose length
            // differs from the vertex count is left unset.
            var channel = uvs is not null && c < uvs.Count ? uvs[c].ToArray() : source.GetUVs(c);
            if (channel.Length == vertices.Count && channel.Length > 0) mesh.SetUVs(c, channel);
        }
        // Colours repeat per copy of the source: 8 colours fill 24 vertices three times.
        if (source.ColorSpan.Length > 0 && vertices.Count % source.ColorSpan.Length == 0)
        {
            var colors = source.Colors;
            mesh.Colors = Enumerable.Range(0, vertices.Count).Select(i => colors[i % colors.Length]).ToArray();
        }
        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
    }
}

using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Geometry;

/// <summary>
/// Bakes a soft light from its normals into a mesh's vertex colours, since the renderer draws without lighting, and
/// orders its triangles far to near along the view (+z), since it draws without a depth buffer.
/// </summary>
public static class MeshShading
{
    public static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(-0.4f, 0.6f, -0.7f));

    public static void Bake(Mesh mesh, Color tint, Vector3? light = null, float ambient = 0.45f)
    {
        var l = light ?? DefaultLight;
        var normals = mesh.NormalSpan;
        if (normals.Length != mesh.VertexCount) return;
        var colors = new Color[normals.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            // The viewer looks along +z, so a face towards it has a normal towards -z.
            var lit = ambient + (1f - ambient) * MathF.Max(0f, Vector3.Dot(normals[i], l));
            colors[i] = new Color(tint.R * lit, tint.G * lit, tint.B * lit, tint.A);
        }
        mesh.Colors = colors;
        SortForView(mesh);
    }

    /// <summary>Triangles farthest from a viewer looking along +z first, so nearer faces are drawn over them.</summary>
    public static void SortForView(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var order = Enumerable.Range(0, t.Length / 3).OrderByDescending(i => v[t[3 * i]].Z + v[t[3 * i + 1]].Z + v[t[3 * i + 2]].Z).ToArray();
        var sorted = new int[t.Length];
        for (var k = 0; k < order.Length; k++)
            for (var c = 0; c < 3; c++) sorted[3 * k + c] = t[3 * order[k] + c];
        mesh.Triangles = sorted;
    }
}

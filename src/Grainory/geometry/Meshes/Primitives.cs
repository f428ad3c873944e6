using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Geometry;

/// <summary>Small source meshes built in code: a box and a cylinder lying along +x, centred on the origin.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var h = size * 0.5f;
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        // Each face as four corners seen from outside (left-handed: clockwise from the outside viewer).
        int[][] faces = [[0, 2, 3, 1], [4, 5, 7, 6], [0, 1, 5, 4], [2, 6, 7, 3], [0, 4, 6, 2], [1, 3, 7, 5]];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var f in faces)
        {
            var b = vertices.Count;
            foreach (var c in f) vertices.Add(corners[c]);
            uvs.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            triangles.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return Build(name, vertices, uvs, triangles);
    }

    /// <summary>A cylinder of <paramref name="sides"/> sides along x, from −length/2 to length/2, with <paramref name="rings"/> rings so it can bend.</summary>
    public static Mesh Cylinder(float length, float radius, int sides = 12, int rings = 8, string name = "cylinder")
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var x = -length * 0.5f + length * r / rings;
            for (var s = 0; s <= sides; s++)
            {
                var a = MathF.Tau * s / sides;
                vertices.Add(new Vector3(x, MathF.Cos(a) * radius, MathF.Sin(a) * radius));
                uvs.Add(new Vector2((float)r / rings, (float)s / sides));
            }
        }
        var row = sides + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < sides; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                triangles.AddRange([a, b, c, b, d, c]);
            }
        return Build(name, vertices, uvs, triangles);
    }

    private static Mesh Build(string name, List<Vector3> vertices, List<Vector2> uvs, List<int> triangles)
    {
        var mesh = new Mesh(name) { Vertices = [.. vertices] };
        mesh.Triangles = [.. triangles];
        mesh.SetUVs(0, uvs.ToArray());
        mesh.Colors = Enumerable.Repeat(Color.White, vertices.Count).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}

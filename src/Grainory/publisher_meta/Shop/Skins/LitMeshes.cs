using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>The few 3D meshes the skins and the shop's preview stage are drawn with: shells of revolution and a slab.</summary>
public static class LitMeshes
{
    private const int Around = 16;

    /// <summary>
    /// The half of a shell of revolution about the y axis that faces the camera (z from −radius to 0), open at both
    /// ends: <paramref name="radius"/> gives the radius at each height from <paramref name="bottom"/> to
    /// <paramref name="top"/>, in <paramref name="rows"/> steps. Normals point out.
    /// </summary>
    public static Mesh FrontShell(string name, float bottom, float top, int rows, Func<float, float> radius)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var step = (top - bottom) / rows;
        for (var j = 0; j <= rows; j++)
        {
            var y = bottom + j * step;
            var r = radius(y);
            var slope = (radius(MathF.Min(top, y + step * 0.5f)) - radius(MathF.Max(bottom, y - step * 0.5f))) / step;
            for (var i = 0; i <= Around; i++)
            {
                var a = MathF.PI + MathF.PI * i / Around;
                var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                vertices.Add(new Vector3(r * cos, y, r * sin));
                normals.Add(Vector3.Normalize(new Vector3(cos, -slope, sin)));
            }
        }
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < Around; i++)
            {
                var a = j * (Around + 1) + i;
                var b = a + Around + 1;
                triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return Build(name, vertices, normals, triangles);
    }

    /// <summary>A box of the given size centred on the origin, each face flat.</summary>
    public static Mesh Slab(string name, Vector3 size)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var centre = n * h;
            var k = vertices.Count;
            vertices.AddRange([centre - u - v, centre + u - v, centre + u + v, centre - u + v]);
            normals.AddRange([n, n, n, n]);
            triangles.AddRange([k, k + 1, k + 2, k, k + 2, k + 3]);
        }
        Face(-Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(-Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(Vector3.UnitX, new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z));
        Face(-Vector3.UnitX, new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z));
        return Build(name, vertices, normals, triangles);
    }

    private static Mesh Build(string name, List<Vector3> vertices, List<Vector3> normals, List<int> triangles)
    {
        var mesh = new Mesh(name) { Vertices = [.. vertices] };
        mesh.Triangles = [.. triangles];
        mesh.Normals = [.. normals];
        mesh.Colors = [.. Enumerable.Repeat(Color.White, vertices.Count)];
        mesh.RecalculateBounds();
        return mesh;
    }
}

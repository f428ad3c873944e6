using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Rendering;

namespace Tavelo.Geometry;

/// <summary>The distance, height and mirroring steps of the smooth extrusion, and the small builders around its triangulation.</summary>
public static class Extentions
{
    /// <summary>Adds points as a closed contour of label-0 vertices (a hole when asked).</summary>
    public static void Add(this TriangulatedPolygon polygon, IReadOnlyList<Vector2> points, bool isHole)
    {
        polygon.Contours.Add([.. points]);
        polygon.IsHole.Add(isHole);
    }

    /// <summary>Adds one free vertex.</summary>
    public static void Add(this TriangulatedPolygon polygon, Vector2 point) => polygon.FreePoints.Add(point);

    /// <summary>
    /// A smooth blend of the distances from p to every edge (an inverse-square mean): small near any edge, largest
    /// deep inside. Edges through p are left out.
    /// </summary>
    public static float sdPolygon(IReadOnlyList<Vector2> v, Vector2 p)
    {
        var n = v.Count;
        var d0 = (p - v[0]).LengthSquared();
        var acc = d0 == 0f ? 0f : 1f / d0;
        for (var j = 0; j < n; j++)
        {
            var i = j == 0 ? n - 1 : j - 1;
            var e = v[i] - v[j];
            var w = p - v[j];
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            var q = w - e * t;
            var q2 = q.LengthSquared();
            if (q2 != 0f) acc += 1f / q2;
        }
        return 1f / MathF.Sqrt(acc / n);
    }

    /// <summary>The lifted sheet of a triangulation, mirrored below itself into a closed mesh.</summary>
    public static Mesh GenerateMeshExtrusion(TriangulatedPolygon mesh, float inflate, float maximumDistance,
        IReadOnlyList<Vector2> contour, IReadOnlyList<IReadOnlyList<Vector2>> holes, AnimationCurve? curve, float smoothingAngle)
    {
        var vertices = new Vector3[mesh.Vertices.Count];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(mesh.Vertices[i], 0f);
        if (inflate != 0f)
        {
            var deepest = 0f;
            for (var i = 0; i < vertices.Length; i++)
            {
                if (mesh.Labels[i] == 1) continue;
                var p = mesh.Vertices[i];
                var d = MathF.Abs(sdPolygon(contour, p));
                foreach (var h in holes) d = MathF.Min(d, MathF.Abs(sdPolygon(h, p)));
                vertices[i].Z = d;
                deepest = MathF.Max(deepest, d);
            }
            var D = deepest == 0f ? 1f : deepest;
            var k = inflate * D / (maximumDistance != 0f ? maximumDistance : D);
            for (var i = 0; i < vertices.Length; i++)
                vertices[i].Z = curve is not null ? k * curve.Evaluate(vertices[i].Z / D) : k * vertices[i].Z / D;
        }
        var triangles = new int[mesh.Triangles.Count];
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            triangles[3 * t] = mesh.Vertex(t, 2);
            triangles[3 * t + 1] = mesh.Vertex(t, 1);
            triangles[3 * t + 2] = mesh.Vertex(t, 0);
        }
        var sheet = new Mesh { Vertices = vertices };
        sheet.Triangles = triangles;
        var result = Symmetrize(sheet);
        result.RecalculateBounds();
        MeshNormals.Recalculate(result, smoothingAngle);
        return result;
    }

    /// <summary>The mesh followed by its mirror image in z, the mirrored faces wound the other way.</summary>
    public static Mesh Symmetrize(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var n = v.Length;
        var vertices = new Vector3[2 * n];
        for (var i = 0; i < n; i++)
        {
            vertices[i] = v[i];
            vertices[i + n] = new Vector3(v[i].X, v[i].Y, -v[i].Z);
        }
        var triangles = new int[2 * t.Length];
        t.CopyTo(triangles, 0);
        for (var i = 0; i < t.Length; i += 3)
        {
            triangles[t.Length + i] = t[i] + n;
            triangles[t.Length + i + 1] = t[i + 2] + n;
            triangles[t.Length + i + 2] = t[i + 1] + n;
        }
        var result = new Mesh(mesh.Name) { Vertices = vertices };
        result.Triangles = triangles;
        return result;
    }

    /// <summary>The flat mesh of a triangulation: (x, y, 0) per vertex, each triangle wound third, second, first.</summary>
    public static Mesh GenerateMesh(TriangulatedPolygon mesh)
    {
        var flat = new Mesh { Vertices = mesh.Vertices.Select(p => new Vector3(p, 0f)).ToArray() };
        var triangles = new int[mesh.Triangles.Count];
        for (var t = 0; t < mesh.TriangleCount; t++)
            (triangles[3 * t], triangles[3 * t + 1], triangles[3 * t + 2]) = (mesh.Vertex(t, 2), mesh.Vertex(t, 1), mesh.Vertex(t, 0));
        flat.Triangles = triangles;
        MeshNormals.Smooth(flat);
        flat.RecalculateBounds();
        return flat;
    }
}

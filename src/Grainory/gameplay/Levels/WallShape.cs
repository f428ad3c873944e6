/*
 * Gives a wall its visible shape from its collider when the object is created. OnCreate handles
 * polygon and edge colliders independently, and each needs its matching render component or is
 * skipped. Fill turns a polygon's outline into triangles by cutting off one corner at a time, with
 * SignedArea settling the direction and IsEar choosing the corner.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Draws a polygon or edge wall the way its collider lies: a polygon wall fills its path with a mesh, an edge
/// wall runs a line as thick as the edge's radius along its points.
/// </summary>
[ExecutionOrder(-100)]
public class WallShape : Component
{
    protected override void OnCreate()
    {
        // Only the first path is filled; further paths in the collider are not drawn.
        if (GetComponent<PolygonCollider2D>() is { PathCount: > 0 } polygon && GetComponent<MeshFilter>() is { } filter)
            filter.SharedMesh = Fill(polygon.GetPath(0), Name);
        if (GetComponent<EdgeCollider2D>() is { } edge && GetComponent<LineRenderer>() is { } line)
        {
            line.UseWorldSpace = false;
            var points = edge.Points;
            line.PositionCount = points.Length;
            for (var i = 0; i < points.Length; i++) line.SetPosition(i, new Vector3(points[i], 0f));
            // The line spans the radius on both sides: 0.2 gives a width of 0.4, and a zero radius
            // still gets 0.05.
            line.StartWidth = line.EndWidth = MathF.Max(edge.EdgeRadius * 2f, 0.05f);
        }
    }

    /// <summary>A mesh covering a simple polygon (ear clipping; either winding).</summary>
    public static Mesh Fill(IReadOnlyList<Vector2> path, string name = "")
    {
        var n = path.Count;
        var index = Enumerable.Range(0, n).ToList();
        // IsEar expects counter-clockwise order, so a clockwise path is walked backwards.
        if (SignedArea(path) < 0f) index.Reverse();
        var triangles = new List<int>();
        var guard = 0;
        // Each pass cuts at most one corner, so a square needs one pass plus the final triangle.
        // The n * n limit ends the loop when no ear can be found, as a degenerate path may cause.
        while (index.Count > 3 && guard++ < n * n)
        {
            for (var i = 0; i < index.Count; i++)
            {
                int a = index[(i + index.Count - 1) % index.Count], b = index[i], c = index[(i + 1) % index.Count];
                if (!IsEar(path, index, a, b, c)) continue;
                triangles.AddRange([a, b, c]);
                index.RemoveAt(i);
                break;
            }
        }
        if (index.Count == 3) triangles.AddRange([index[0], index[1], index[2]]);
        var mesh = new Mesh(name)
        {
            Vertices = path.Select(p => new Vector3(p, 0f)).ToArray(),
            Colors = Enumerable.Repeat(Color.White, n).ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        // Shoelace sum: positive for counter-clockwise paths, negative for clockwise; a unit
        // square gives 1 or -1.
        var a = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a / 2f;
    }

    /// <summary>
    /// Positive when the path o, a, b turns left, negative when it turns right, zero when the
    /// points are in line.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> index, int a, int b, int c)
    {
        // Inward and straight corners can't be cut off.
        if (Cross(p[a], p[b], p[c]) <= 0f) return false;
        foreach (var k in index)
        {
            if (k == a || k == b || k == c) continue;
            // A remaining point inside the triangle, or on its border, rules the corner out,
            // because cutting there could cover area outside the polygon.
            if (Cross(p[a], p[b], p[k]) >= 0f && Cross(p[b], p[c], p[k]) >= 0f && Cross(p[c], p[a], p[k]) >= 0f) return false;
        }
        return true;
    }
}

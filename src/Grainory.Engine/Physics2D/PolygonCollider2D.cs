/*
 * Holds the paths as local points and turns them into convex polygon shapes on demand. Edits go
 * through the path setters, which store the points and call ShapeChanged. BuildShapes then
 * converts the usable paths to rings, tells solid rings from holes by how deeply they are nested,
 * and splits each solid ring, less its direct holes, into convex pieces.
 */
using System.Numerics;
using Grainory.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

using Vector2 = System.Numerics.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A solid area bounded by one or more closed paths (local space). A path inside an odd number of other
/// paths is a hole. The area is split into convex pieces when the shape is built.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>
    /// Starts as a unit square centred on the origin.
    /// </summary>
    private readonly List<Vector2[]> _paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            // Shrinking drops paths from the end. Growing adds empty ones, which give no shape
            // until they get at least three points.
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add([]);
            ShapeChanged();
        }
    }

    /// <summary>
    /// A copy, since edits to the stored array would bypass the finite check and ShapeChanged.
    /// </summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        // All points are checked before anything is stored, so a rejected call leaves the old path
        // in place.
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                throw new ArgumentException($"polygon point {p} on '{SceneObject?.Path}' is not finite", nameof(points));
        _paths[index] = points.ToArray();
        ShapeChanged();
    }

    /// <summary>
    /// AsSpan picks the overload above; a plain array would also fit this one.
    /// </summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points) => SetPath(index, points.ToArray().AsSpan());

    /// <summary>Path 0.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? GetPath(0) : [];
        set
        {
            // Makes room for path 0 after PathCount was set to 0; further paths stay untouched.
            if (_paths.Count == 0) _paths.Add([]);
            SetPath(0, value);
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (frame.Degenerate) return;
        var rings = new List<Vertices>();
        foreach (var path in _paths)
        {
            if (path.Length < 3) continue;
            var v = frame.Points(path, Offset);
            // Drops rings with almost no area, such as points on one line.
            if (MathF.Abs(v.GetSignedArea()) < 1e-8f) continue;
            // One winding for all rings, so the order in which a path was drawn does not matter;
            // nesting alone makes a hole.
            v.ForceCounterClockWise();
            rings.Add(v);
        }
        for (var i = 0; i < rings.Count; i++)
        {
            // With three nested squares the depths are 0, 1 and 2: the first is solid, the second
            // its hole, and the third a solid island of its own.
            if (Depth(rings, i) % 2 == 1) continue; // a hole, handled with its outer ring
            var outer = new Vertices(rings[i]);
            var holes = new List<Vertices>();
            // Just the rings one level deeper are holes here; anything deeper belongs to another
            // solid ring.
            for (var j = 0; j < rings.Count; j++)
                if (j != i && Depth(rings, j) == Depth(rings, i) + 1 && Inside(rings[j], rings[i]))
                    holes.Add(rings[j]);
            // Caught per solid ring, so a failed split does not stop the others from getting
            // shapes.
            try
            {
                List<Vertices> pieces;
                if (holes.Count > 0)
                {
                    outer.Holes = holes;
                    pieces = Triangulate.ConvexPartition(outer, TriangulationAlgorithm.Delauny, true, 0.001f, false);
                }
                else if (outer.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outer.IsConvex())
                    pieces = [outer];
                else
                    pieces = Triangulate.ConvexPartition(outer, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
                foreach (var piece in pieces)
                {
                    // Splitting can leave slivers, which would make no valid polygon shape.
                    if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < 1e-8f) continue;
                    piece.ForceCounterClockWise();
                    shapes.Add(new PolygonShape(piece, 1f));
                }
            }
            catch (Exception e)
            {
                Log.Error($"polygon collider on '{SceneObject.Path}': path {i} cannot be split into convex pieces ({e.Message}); it has no shape");
            }
        }
    }

    /// <summary>
    /// Counts the other rings around ring i.
    /// </summary>
    private static int Depth(List<Vertices> rings, int i)
    {
        var depth = 0;
        for (var j = 0; j < rings.Count; j++)
            if (j != i && Inside(rings[i], rings[j])) depth++;
        return depth;
    }

    /// <summary>
    /// Tests just the first vertex, which suffices as long as rings do not cross. PointInPolygon
    /// gives 1 for inside and 0 for on the edge, so a vertex on the edge counts as outside.
    /// </summary>
    private static bool Inside(Vertices inner, Vertices outer)
    {
        var p = inner[0];
        return outer.PointInPolygon(ref p) == 1;
    }
}

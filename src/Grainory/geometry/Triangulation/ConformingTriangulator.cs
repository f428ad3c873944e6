/*
 * Contours, free points and grid points all become sites of one triangulation, whose triangles are
 * kept only inside the outline and outside its holes. Triangulate replaces the polygon's vertices,
 * labels and triangles, with label 1 for a vertex on the boundary and 0 elsewhere. Smooth reads
 * those labels and triangles, so it runs after Triangulate; it moves vertices in place and leaves
 * the triangle indices as they are.
 */
using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Triangulate;

namespace Tavelo.Geometry;

/// <summary>
/// Conforming Delaunay triangulation of contours with holes (NetTopologySuite), with interior points laid on a
/// triangular grid sized by the maximum triangle area, smoothed towards their neighbours' centroid.
/// NetTopologySuite does not refine by angle, so the minimum angle is approached by the grid's equilateral shape.
/// </summary>
public static class ConformingTriangulator
{
    public static void Triangulate(TriangulatedPolygon polygon, float maximumArea, IReadOnlyList<Vector2>? extraPoints = null)
    {
        var f = PolygonTriangulator.Factory;
        var shells = new List<IReadOnlyList<Vector2>>();
        var holes = new List<IReadOnlyList<Vector2>>();
        for (var i = 0; i < polygon.Contours.Count; i++) (polygon.IsHole[i] ? holes : shells).Add(polygon.Contours[i]);
        if (shells.Count == 0) throw new TriangulationException("there is no outline to triangulate");
        var area = PolygonTriangulator.MakePolygon(shells[0], holes);
        var prepared = PreparedGeometryFactory.Prepare(area);
        var boundary = area.Boundary;

        var sites = new List<Coordinate>();
        foreach (var ring in polygon.Contours) sites.AddRange(ring.Select(p => new Coordinate(p.X, p.Y)));
        foreach (var p in polygon.FreePoints.Concat(extraPoints ?? [])) sites.Add(new Coordinate(p.X, p.Y));
        if (maximumArea > 0f)
        {
            // Equilateral triangles of the maximum area have this side.
            var side = MathF.Sqrt(4f * maximumArea / MathF.Sqrt(3f));
            var env = area.EnvelopeInternal;
            var row = 0;
            // Rows stand side·√3/2 apart and odd rows start half a side further right, which makes
            // the grid equilateral: a maximum area of 1 gives side ≈ 1.52 and rows ≈ 1.32 apart.
            for (var y = env.MinY + side * 0.5; y < env.MaxY; y += side * 0.8660254, row++)
                for (var x = env.MinX + (row % 2 == 0 ? side * 0.5 : side); x < env.MaxX; x += side)
                {
                    var c = new Coordinate(x, y);
                    var point = f.CreatePoint(c);
                    // A grid point nearer the boundary than 0.35 of a side would squeeze thin
                    // triangles against the edge, so it is left out.
                    if (prepared.Contains(point) && boundary.Distance(point) > side * 0.35) sites.Add(c);
                }
        }

        var builder = new ConformingDelaunayTriangulationBuilder { Tolerance = 1e-6 };
        builder.SetSites(f.CreateMultiPointFromCoords(sites.ToArray()));
        // The builder may split these edges with points of its own to keep them in the
        // triangulation, so the result can hold vertices that were never sites.
        builder.Constraints = f.CreateMultiLineString(RingsOf(area).Select(r => f.CreateLineString(r.Coordinates)).ToArray());
        var triangles = builder.GetTriangles(f);

        var index = new Dictionary<(double, double), int>();
        polygon.Vertices = [];
        polygon.Labels = [];
        polygon.Triangles = [];
        for (var i = 0; i < triangles.NumGeometries; i++)
        {
            var tri = triangles.GetGeometryN(i);
            // The triangulation spans the sites' convex hull, so triangles over holes and notches
            // are dropped before their corners get an index.
            if (!prepared.Contains(tri.InteriorPoint)) continue;
            var c = tri.Coordinates;
            int[] corners = [Index(c[0]), Index(c[1]), Index(c[2])];
            polygon.Triangles.AddRange(corners);
        }

        int Index(Coordinate c)
        {
            // Triangles that share a corner repeat its exact coordinates, so the pair finds the
            // index already given.
            if (index.TryGetValue((c.X, c.Y), out var i)) return i;
            index[(c.X, c.Y)] = i = polygon.Vertices.Count;
            polygon.Vertices.Add(new Vector2((float)c.X, (float)c.Y));
            polygon.Labels.Add(boundary.Distance(f.CreatePoint(c)) < 1e-5 ? 1 : 0);
            return i;
        }
    }

    private static IEnumerable<LineString> RingsOf(Polygon p)
    {
        yield return p.ExteriorRing;
        foreach (var h in p.InteriorRings) yield return h;
    }

    /// <summary>Moves every label-0 vertex towards the centroid of its neighbours, <paramref name="passes"/> times; label-1 vertices stay.</summary>
    public static void Smooth(TriangulatedPolygon polygon, int passes)
    {
        // Sets count a neighbour once, though an inner edge is met from both of its triangles.
        var neighbours = new List<HashSet<int>>();
        for (var i = 0; i < polygon.Vertices.Count; i++) neighbours.Add([]);
        for (var t = 0; t < polygon.TriangleCount; t++)
            for (var k = 0; k < 3; k++)
            {
                int a = polygon.Vertex(t, k), b = polygon.Vertex(t, (k + 1) % 3);
                neighbours[a].Add(b);
                neighbours[b].Add(a);
            }
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < polygon.Vertices.Count; i++)
            {
                if (polygon.Labels[i] != 0 || neighbours[i].Count == 0) continue;
                var sum = Vector2.Zero;
                foreach (var n in neighbours[i]) sum += polygon.Vertices[n];
                // Written in place, so vertices later in the pass already see the move; neighbours
                // (0,0), (4,0), (4,4) and (0,4) put the vertex at (2,2).
                polygon.Vertices[i] = sum / neighbours[i].Count;
            }
    }
}

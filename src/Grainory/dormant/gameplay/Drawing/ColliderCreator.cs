using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using NetTopologySuite.Algorithm.Hull;
using NetTopologySuite.Geometries;

namespace Tavelo.Grainory;

/// <summary>Keeps a polygon collider on the outline (a concave hull) of a mesh that changes shape.</summary>
public sealed class ColliderCreator : Component
{
    private static readonly GeometryFactory Factory = new();

    public PolygonCollider2D? polygon;
    public MeshFilter? meshFilter;
    public int updateEveryXFrame = 5;
    /// <summary>The longest edge the hull may keep, in the mesh's units; larger values give a more convex outline.</summary>
    public double concavity = 30;

    protected override void OnFrame()
    {
        if (updateEveryXFrame <= 0 || Time.FrameCount % updateEveryXFrame != 0) return;
        if (polygon is null || meshFilter?.SharedMesh is not { } mesh) return;
        var hull = ConcaveHullOf(mesh, concavity);
        if (hull.Length == 0) return;
        var meshToWorld = meshFilter.Transform.LocalToWorld;
        var worldToCollider = polygon.Transform.WorldToLocal;
        var path = new Vector2[hull.Length - 1];
        for (var i = 0; i < path.Length; i++)
        {
            var world = Vector3.Transform(new Vector3((float)hull[i].X, (float)hull[i].Y, (float)(double.IsNaN(hull[i].Z) ? 0 : hull[i].Z)), meshToWorld);
            var local = Vector3.Transform(world, worldToCollider);
            path[i] = new Vector2(local.X, local.Y);
        }
        polygon.PathCount = 0;
        polygon.PathCount = 1;
        polygon.SetPath(0, path);
    }

    /// <summary>
    /// The closed outline (last point repeats the first) of the mesh's triangle corners, or nothing when the
    /// corners span no area.
    /// </summary>
    public static Coordinate[] ConcaveHullOf(Mesh mesh, double maxEdgeLength)
    {
        var vertices = mesh.VertexSpan;
        var triangles = mesh.TriangleSpan;
        var corners = new Coordinate[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            var v = vertices[triangles[i]];
            corners[i] = new CoordinateZ(v.X, v.Y, v.Z);
        }
        if (corners.Length < 3) return [];
        var hull = ConcaveHull.ConcaveHullByLength(Factory.CreateMultiPointFromCoords(corners), maxEdgeLength);
        return hull is Polygon p && !p.IsEmpty ? p.ExteriorRing.Coordinates : [];
    }
}

/*
 * Runs the triangulation once on fixed data: the indices and vertices it returns fill a mesh,
 * which then feeds a child object's filter and collider. The collider reads the mesh's own spans,
 * so the mesh has to be filled first.
 */
using System.Numerics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>On its first frame builds "Cross": a cross outline with a square hole, triangulated, with a mesh collider.</summary>
public class TriangulationTest : Component
{
    public static readonly Vector2[] CrossOutline =
        [new(10, 0), new(20, 0), new(20, 10), new(30, 10), new(30, 20), new(20, 20), new(20, 30), new(10, 30), new(10, 20), new(0, 20), new(0, 10), new(10, 10)];

    /// <summary>
    /// Sits inside the cross's central square (10 to 20 on both axes), leaving a rim 2 wide all
    /// round.
    /// </summary>
    public static readonly Vector2[] SquareHole = [new(12, 12), new(18, 12), new(18, 18), new(12, 18)];

    protected override void OnFirstFrame()
    {
        var cross = new SceneObject(Engine, "Cross", Transform);
        Triangulation.triangulate(CrossOutline, [SquareHole], 0f, out var indices, out var vertices);
        var mesh = new Mesh("Cross") { Vertices = [.. vertices] };
        mesh.Triangles = [.. indices];
        MeshNormals.Smooth(mesh);
        // Coordinates are the raw x and y, so they run from 0 to 30 rather than 0 to 1.
        mesh.SetUVs(0, vertices.Select(v => new Vector2(v.X, v.Y)).ToArray());
        mesh.RecalculateBounds();
        cross.AddComponent<MeshFilter>().SharedMesh = mesh;
        cross.AddComponent<MeshCollider3D>().SetMesh(mesh.VertexSpan, mesh.TriangleSpan);
        cross.AddComponent<MeshRenderer>();
    }
}

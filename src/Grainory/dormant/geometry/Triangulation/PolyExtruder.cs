using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>
/// A prism from a flat outline: the outline triangulated as its bottom (at z 0) and its top (at z =
/// <see cref="extrusionHeight"/>), joined by one quad per edge. Nothing in the game calls its factory.
/// </summary>
public class PolyExtruder : Component
{
    public Vector2[] polygon = [];
    public float extrusionHeight = 1f;
    public Mesh? prismMesh;

    /// <summary>A new object <paramref name="name"/> under <paramref name="parent"/> carrying the built prism.</summary>
    public static PolyExtruder CreatePrism(GameEngine engine, Transform? parent, string name, Vector2[] outline, float height, Material? material = null)
    {
        var o = new SceneObject(engine, name, parent);
        var extruder = o.AddComponent<PolyExtruder>();
        extruder.polygon = outline;
        extruder.extrusionHeight = height;
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        extruder.Build();
        return extruder;
    }

    /// <summary>Builds the prism's mesh into the object's mesh filter.</summary>
    public void Build()
    {
        Triangulation.triangulate(polygon, [], 0f, out var indices, out var flat);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Bottom as the triangulation winds it, top the other way round, so both face outward.
        vertices.AddRange(flat);
        triangles.AddRange(indices);
        var top = vertices.Count;
        vertices.AddRange(flat.Select(v => v with { Z = extrusionHeight }));
        for (var i = 0; i < indices.Count; i += 3)
            triangles.AddRange([top + indices[i + 2], top + indices[i + 1], top + indices[i]]);
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var s = vertices.Count;
            vertices.AddRange([new(a, 0f), new(b, 0f), new(b, extrusionHeight), new(a, extrusionHeight)]);
            triangles.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }
        var mesh = prismMesh ?? new Mesh(SceneObject.Name);
        mesh.Clear();
        mesh.Vertices = [.. vertices];
        mesh.Triangles = [.. triangles];
        MeshNormals.Smooth(mesh);
        mesh.RecalculateBounds();
        prismMesh = mesh;
        if (GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = mesh;
    }
}

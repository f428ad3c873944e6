using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

public enum PrimitiveKind { Box, Cylinder }

/// <summary>Gives the object's mesh filter a box or a cylinder when created, so level files can carry simple source meshes.</summary>
[ExecutionOrder(-200)]
public class PrimitiveMesh : Component
{
    public PrimitiveKind kind;
    public Vector3 size = Vector3.One;
    /// <summary>The vertex colour, which the default mesh material shows.</summary>
    public Color color = Color.White;

    protected override void OnCreate()
    {
        var filter = GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        var mesh = Make(kind, size);
        mesh.Colors = Enumerable.Repeat(color, mesh.VertexCount).ToArray();
        filter.SharedMesh = mesh;
    }

    public static Mesh Make(PrimitiveKind kind, Vector3 size) => kind switch
    {
        PrimitiveKind.Cylinder => Primitives.Cylinder(size.X, size.Y * 0.5f),
        _ => Primitives.Box(size),
    };
}

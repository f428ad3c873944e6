/*
 * Assigning the mesh finds or adds the object's collider and hands it the triangles, so the mesh
 * must be set before the trigger flag, which is dropped while there is no collider.
 */
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>Holds one laid piece's collider; <see cref="id"/> is the piece's index.</summary>
public class SplineMeshColliderContainer : Component
{
    public int id;
    public MeshCollider3D? meshCollider;
    public bool convex;
    public string sharedMaterial = "";

    public Mesh? sharedMesh
    {
        get;
        set
        {
            field = value;
            meshCollider ??= GetComponent<MeshCollider3D>() ?? SceneObject.AddComponent<MeshCollider3D>();
            // Null empties the collider but keeps the component for the next mesh.
            if (value is null) meshCollider.SetMesh([], []);
            else meshCollider.SetMesh(value.VertexSpan, value.TriangleSpan);
        }
    }

    public bool isTrigger
    {
        get => meshCollider?.IsTrigger ?? false;
        set { if (meshCollider is not null) meshCollider.IsTrigger = value; }
    }
}

using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>One vertex of a source mesh as the benders read it.</summary>
public sealed class MeshVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector2 uv;

    public MeshVertex(Vector3 position, Vector3 normal)
    {
        this.position = position;
        this.normal = normal;
    }

    public MeshVertex(Vector3 position, Vector3 normal, Vector2 uv) : this(position, normal) => this.uv = uv;
}

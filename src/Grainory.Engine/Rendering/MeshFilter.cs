using Grainory.Engine.Scenes;

namespace Grainory.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _instanceMesh;

    /// <summary>The mesh as shared with other filters.</summary>
    public Mesh? SharedMesh
    {
        get;
        set { field = value; _instanceMesh = null; }
    }

    /// <summary>This filter's own mesh: a copy of the shared one made on first use (an empty mesh when none is set).</summary>
    public Mesh Mesh
    {
        get
        {
            if (_instanceMesh is null)
            {
                var own = SharedMesh is null ? new Mesh(Name) : Copy(SharedMesh);
                SharedMesh = own;
                _instanceMesh = own;
            }
            return _instanceMesh;
        }
        set => SharedMesh = value;
    }

    private static Mesh Copy(Mesh source)
    {
        var m = new Mesh(source.Name) { Vertices = source.Vertices };
        m.Triangles = source.Triangles;
        m.Colors = source.Colors;
        m.Normals = source.Normals;
        for (var c = 0; c < Mesh.MaxUvChannels; c++)
            if (source.GetUVs(c) is { Length: > 0 } uv) m.SetUVs(c, uv);
        m.Bounds = source.Bounds;
        return m;
    }
}

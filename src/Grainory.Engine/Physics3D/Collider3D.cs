using System.Numerics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Physics3D;

/// <summary>
/// Base of the 3D colliders. There are no 3D bodies: triggers are tested against the other colliders at
/// each fixed step, and rays and sphere queries read the colliders where their transforms are now.
/// </summary>
public abstract class Collider3D : Component
{
    internal Physics3DWorld? World;
    internal int Id;

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the collider's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The shape in world space, as the overlap tests and rays use it.</summary>
    internal abstract WorldShape3D WorldShape();

    protected internal sealed override void OnActivated()
    {
        World ??= Engine.Module<Physics3DWorld>();
        World.Add(this);
    }

    protected internal sealed override void OnDeactivated() => World?.Remove(this);
}

/// <summary>An axis-aligned box collider in local space, turned and scaled with its transform.</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape3D WorldShape()
    {
        var m = Transform.LocalToWorld;
        var c = Vector3.Transform(Center, m);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var half = new Vector3(ax.Length() * Size.X, ay.Length() * Size.Y, az.Length() * Size.Z) / 2f;
        return WorldShape3D.Box(c, Norm(ax), Norm(ay), Norm(az), half);
    }

    private static Vector3 Norm(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.Zero;
}

/// <summary>A sphere; its radius grows with the largest axis scale of its transform.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape3D WorldShape()
    {
        var m = Transform.LocalToWorld;
        var s = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return WorldShape3D.Sphere(Vector3.Transform(Center, m), Radius * s);
    }
}

/// <summary>A triangle surface (local vertices and index triples). Two meshes only test their bounds against each other.</summary>
public sealed class MeshCollider3D : Collider3D
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<int> Triangles => _triangles;

    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException($"mesh collider on '{SceneObject?.Path}': {triangles.Length} indices do not make whole triangles", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"mesh collider on '{SceneObject?.Path}': index {i} is outside the {vertices.Length} vertices", nameof(triangles));
        _vertices = vertices.ToArray();
        _triangles = triangles.ToArray();
    }

    internal override WorldShape3D WorldShape()
    {
        var m = Transform.LocalToWorld;
        var world = new Vector3[_vertices.Length];
        for (var i = 0; i < world.Length; i++) world[i] = Vector3.Transform(_vertices[i] + Center, m);
        return WorldShape3D.Mesh(world, _triangles);
    }
}

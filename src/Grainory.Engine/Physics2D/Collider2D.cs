using System.Numerics;
using Grainory.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// Base of the 2D colliders. A collider joins the nearest active <see cref="Rigidbody2D"/> on its object or
/// its parents; without one it is static. Shape changes take effect at the next physics step or query.
/// The transform's scale applies to the shape.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _material;

    internal Physics2DWorld? World;
    internal int Id;
    internal readonly List<Fixture> Fixtures = new(1);
    /// <summary>Fixtures of an earlier build, out of any body, kept for the next build to refit.</summary>
    internal readonly List<Fixture> SpareFixtures = new(1);
    internal AetherBody? AetherBody;
    internal Rigidbody2D? Attached;
    /// <summary>Waiting in the world's rebuild list.</summary>
    internal bool Dirty;
    internal int TrackedPairs;
    /// <summary>The collider's shapes as grains meet them, when the grain solver is on.</summary>
    internal GrainMirror? GrainMirror;
    internal int BuiltLayer;
    /// <summary>Whether the fixtures were built as a trigger's (found and reported, never solved).</summary>
    internal bool BuiltTrigger;
    // Placement the fixtures were built from: the world matrix for a static collider, the local values
    // relative to the body for a collider on a child of its body.
    internal Matrix4x4 BuiltWorld;
    internal Vector3 BuiltLocalPosition;
    internal Quaternion BuiltLocalRotation;
    internal Vector3 BuiltLocalScale;
    /// <summary>The transform's change count when the local values above were built from it (with <see cref="BuiltLocalKnown"/>).</summary>
    internal uint BuiltLocalVersion;
    internal bool BuiltLocalKnown;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Shift of the shape in the collider's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>The collider's material; when null, the attached body's, else <see cref="PhysicsMaterial2D.Default"/>.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set { if (_material != value) { _material = value; ShapeChanged(); } }
    }

    public Rigidbody2D? AttachedRigidbody => Attached;

    /// <summary>Whether the collider is in the simulation now (active, enabled, with a usable shape).</summary>
    public bool IsInWorld => Fixtures.Count > 0;

    internal PhysicsMaterial2D EffectiveMaterial => _material ?? Attached?.SharedMaterial ?? PhysicsMaterial2D.Default;

    /// <summary>Adds the collider's shapes, in the space given by <paramref name="frame"/>, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> shapes);

    /// <summary>
    /// Sets the shapes of <paramref name="fixtures"/> (out of any body) to what <see cref="BuildShapes"/> would build
    /// now, and returns true; false when they do not match that build.
    /// </summary>
    internal virtual bool RefitShapes(in ShapeFrame frame, List<Fixture> fixtures) => false;

    /// <summary>Whether the collider can refit a build of several fixtures, so its static body keeps them for it.</summary>
    internal virtual bool RefitsSeveralFixtures => false;

    /// <summary>Marks the shape for a rebuild at the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (Running && World is { } w) w.MarkDirty(this);
    }

    protected internal sealed override void OnActivated()
    {
        World ??= Engine.Module<Physics2DWorld>();
        World.ColliderActivated(this);
    }

    protected internal sealed override void OnDeactivated() => World?.ColliderDeactivated(this);

    /// <summary>Whether <paramref name="point"/> (world) lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.SyncForQuery();
        var p = Physics2DWorld.ToAether(point);
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>
    /// The colliders that overlap this one and pass <paramref name="filter"/>, written to <paramref name="results"/>
    /// in creation order; returns how many were written. Colliders on the same body are left out.
    /// </summary>
    public int Overlap(ContactFilter2D filter, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (World is null || !Running) return 0;
        return World.OverlapCollider(this, filter, results);
    }

    internal bool ListensFor(HookMask mask)
    {
        if (AnyListens(SceneObject, mask)) return true;
        return Attached is { } rb && rb.SceneObject != SceneObject && AnyListens(rb.SceneObject, mask);
    }

    private static bool AnyListens(SceneObject o, HookMask mask)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if ((comps[i].Hooks & mask) != 0) return true;
        return false;
    }
}

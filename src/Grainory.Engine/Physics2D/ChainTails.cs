using nkast.Aether.Physics2D.Dynamics;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// A drawn line grows a point at a time. Rebuilding its whole chain for each point (every rectangle and disc out of
/// the broad phase and back, every capsule out of the grain solver and back) costs more the longer the line gets;
/// when only its points changed, the chain keeps the fixtures and capsules of the points it keeps and refits its end,
/// so a point costs about the same at the end of a long stroke as at its start.
/// </summary>
internal sealed class ChainTails(LayerMatrix layers, GrainCoupling grains)
{
    private Action<Fixture>? _prepare;
    private Collider2D? _owner;

    /// <summary>
    /// Refits the end of a thickened chain on a static body of its own, placed by <paramref name="frame"/> as a build
    /// would place it; false when it must be built whole.
    /// </summary>
    public bool Refit(EdgeCollider2D c, in ShapeFrame frame)
    {
        if (c.AetherBody is not { } body || c.Attached is not null || c.SpareFixtures.Count > 0 || c.Fixtures.Count == 0) return false;
        var world = c.Transform.LocalToWorld;
        if (world != c.BuiltWorld || c.IsTrigger != c.BuiltTrigger || c.SceneObject.Layer != c.BuiltLayer) return false;
        var material = c.EffectiveMaterial;
        var first = c.Fixtures[0];
        if (first.Friction != material.Friction || first.Restitution != material.Bounciness) return false;
        _owner = c;
        var keptSegments = c.RefitTail(frame, body, _prepare ??= Prepare);
        _owner = null;
        if (keptSegments < 0) return false;
        grains.RefitChainTail(c, keptSegments);
        return true;
    }

    /// <summary>Readies a fixture for the chain being refitted as a build would: its owner, material and layer filter.</summary>
    private void Prepare(Fixture f)
    {
        var c = _owner!;
        ShapeStore.Own(f, c, c.EffectiveMaterial);
        ShapeStore.Filter(f, layers, c.BuiltLayer);
    }
}

using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

// A drawn line grows a point at a time. Rebuilding its whole chain for each point (every rectangle and disc out of the
// broad phase and back, every capsule out of the grain solver and back) costs more the longer the line gets; when only
// its points changed, the chain keeps the fixtures and capsules of the points it keeps and refits its end, so a point
// costs about the same at the end of a long stroke as at its start.
public sealed partial class Physics2DWorld
{
    private Action<Fixture>? _prepareTailFixture;
    private Collider2D? _tailOwner;

    /// <summary>Refits the end of a thickened chain on a static body of its own; false when it must be built whole.</summary>
    private bool RefitChainTail(EdgeCollider2D c)
    {
        if (c.AetherBody is not { } body || c.Attached is not null || c.SpareFixtures.Count > 0 || c.Fixtures.Count == 0) return false;
        var world = c.Transform.LocalToWorld;
        if (world != c.BuiltWorld || c.IsTrigger != c.BuiltTrigger || c.SceneObject.Layer != c.BuiltLayer) return false;
        var material = c.EffectiveMaterial;
        var first = c.Fixtures[0];
        if (first.Friction != material.Friction || first.Restitution != material.Bounciness) return false;
        var pose = new AVector2(world.M41, world.M42);
        var frame = new ShapeFrame(Flat(world) * InversePose(pose, MathF.Atan2(world.M12, world.M11)), ThicknessFor(c, null));
        _prepareTailFixture ??= PrepareTailFixture;
        _tailOwner = c;
        var keptSegments = c.RefitTail(frame, body, _prepareTailFixture);
        _tailOwner = null;
        if (keptSegments < 0) return false;
        if (c.GrainMirror is { } mirror && c.ThickChain(out var points, out var radius))
            mirror.RefitChainTail(_grains.Shapes, keptSegments, points, radius, _registerShape!);
        return true;
    }

    /// <summary>Readies a fixture for the chain being refitted as a build would: its owner, material and layer filter.</summary>
    private void PrepareTailFixture(Fixture f)
    {
        var c = _tailOwner!;
        var material = c.EffectiveMaterial;
        f.Tag = c;
        f.Friction = material.Friction;
        f.Restitution = material.Bounciness;
        var categories = (Category)(1 << c.BuiltLayer);
        var mask = (Category)_layerMasks[c.BuiltLayer];
        if (f.CollisionCategories != categories) f.CollisionCategories = categories;
        if (f.CollidesWith != mask) f.CollidesWith = mask;
    }
}

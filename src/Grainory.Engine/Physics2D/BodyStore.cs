using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// The rigid bodies of a world: their simulation bodies, which of them the impact pass sweeps, the speed cap and
/// frozen axes around each step, and the sync between transforms and bodies both ways.
/// </summary>
internal sealed class BodyStore(BodyPool pool, ShapeStore shapes, ContactPairs pairs, GrainCoupling grains)
{
    private readonly List<Rigidbody2D> _bodies = [];
    private int _unsweptLayers;

    public int Count => _bodies.Count;

    /// <summary>See <see cref="Physics2DWorld.UnsweptLayers"/>.</summary>
    public int UnsweptLayers
    {
        get => _unsweptLayers;
        set
        {
            if (_unsweptLayers == value) return;
            _unsweptLayers = value;
            shapes.SetStaticsUnswept(value != 0);
            foreach (var rb in _bodies) ApplySweep(rb);
        }
    }

    /// <summary>
    /// The simulation sweeps a moving body against a shape unless the shape's body opts out, or the moving body is
    /// a bullet (swept against everything). With unswept layers, every shape that does not move under the
    /// simulation opts out and the moving bodies off those layers become bullets, so exactly they are swept.
    /// </summary>
    private void ApplySweep(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        rb.SweptLayer = rb.SceneObject.Layer;
        var dynamic = rb.BodyType == RigidbodyType2D.Dynamic;
        var ignore = _unsweptLayers != 0 && !dynamic;
        var bullet = _unsweptLayers != 0 && dynamic && (_unsweptLayers & (1 << rb.SweptLayer)) == 0;
        if (b.IgnoreCCD != ignore) b.IgnoreCCD = ignore;
        if (b.IsBullet != bullet) b.IsBullet = bullet;
    }

    /// <summary>A body started or stopped moving under the simulation.</summary>
    public void BodyTypeChanged(Rigidbody2D rb)
    {
        ApplySweep(rb);
        shapes.BodyTypeChanged(rb);
    }

    /// <summary>Readies the bodies for a step of <paramref name="dt"/>; true when the step needs the impact pass.</summary>
    public bool BeforeSolve(float dt, AVector2 g)
    {
        var needsSweep = _unsweptLayers == 0;
        foreach (var rb in _bodies)
        {
            // Grains' bodies are out of the simulation (grains in has just turned off any that code turned on).
            if (rb.GrainSlot >= 0) continue;
            var b = rb.Body!;
            if (!b.Enabled) continue;
            if (b.IsBullet) needsSweep = true;
            if (rb.HasMoveTarget)
            {
                rb.SavedVelocity = b.LinearVelocity;
                var p = b.Position;
                b.LinearVelocity = new AVector2((rb.MoveTarget.X - p.X) / dt, (rb.MoveTarget.Y - p.Y) / dt);
                b.Awake = true;
            }
            if (rb.BodyType != RigidbodyType2D.Dynamic || !b.Awake) continue;
            if (rb.MaxStepDistance < float.PositiveInfinity) CapSpeed(b, rb.MaxStepDistance / dt);
            var scale = rb.GravityScale;
            if (scale != 1f && scale != 0f)
            {
                var f = g * ((scale - 1f) * b.Mass);
                b.ApplyForce(ref f);
            }
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePosition) != 0) ZeroFrozenVelocity(rb, b);
        }
        return needsSweep;
    }

    public void AfterSolve()
    {
        foreach (var rb in _bodies)
        {
            if (rb.HasMoveTarget)
            {
                rb.HasMoveTarget = false;
                if (rb.BodyType == RigidbodyType2D.Kinematic) rb.Body!.LinearVelocity = rb.SavedVelocity;
            }
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePosition) == 0 || rb.GrainSlot >= 0) continue;
            var b = rb.Body!;
            if (!b.Enabled) continue;
            var p = b.Position;
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = rb.FrozenPosition.X;
            if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = rb.FrozenPosition.Y;
            b.SetTransformIgnoreContacts(ref p, b.Rotation);
            ZeroFrozenVelocity(rb, b);
        }
    }

    private static void CapSpeed(AetherBody b, float maxSpeed)
    {
        var v = b.LinearVelocity;
        var speedSquared = v.LengthSquared();
        if (speedSquared > maxSpeed * maxSpeed) b.LinearVelocity = v * (maxSpeed / MathF.Sqrt(speedSquared));
    }

    private static void ZeroFrozenVelocity(Rigidbody2D rb, AetherBody b)
    {
        var v = b.LinearVelocity;
        if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((rb.Constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        b.LinearVelocity = v;
    }

    public void Activated(Rigidbody2D rb)
    {
        if (rb.Body is not null) return;
        BodyPose.Read(rb, out var pos, out var angle);
        var b = pool.TakeBody(pos, angle, Rigidbody2D.ToAether(rb.BodyType));
        rb.Body = b;
        rb.Configure(b);
        rb.WrittenPosition = pos;
        rb.WrittenAngle = angle;
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);
        ApplySweep(rb);
        shapes.MarkCollidersBelow(rb.SceneObject);
    }

    public void Deactivated(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        pool.ReleaseBody(b);
        rb.Body = null;
        foreach (var c in rb.Colliders)
        {
            grains.Uncouple(c);
            c.Fixtures.Clear();
            c.AetherBody = null;
            c.Attached = null;
            if (c.TrackedPairs > 0) pairs.EndAll(c);
            if (c.Running) shapes.MarkDirty(c);
        }
        rb.Colliders.Clear();
        var last = _bodies[^1];
        _bodies[rb.ListIndex] = last;
        last.ListIndex = rb.ListIndex;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.ListIndex = -1;
    }

    /// <summary>The body's colliders stop touching anything (used when a body stops being simulated).</summary>
    public void EndPairsOf(Rigidbody2D rb)
    {
        foreach (var c in rb.Colliders)
            if (c.TrackedPairs > 0) pairs.EndAll(c);
    }

    /// <summary>Moves the body to where its transform now is.</summary>
    public void Teleport(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        if (rb.GrainSlot >= 0) grains.TouchGrain(rb.GrainSlot);
        BodyPose.Read(rb, out var pos, out var angle);
        b.SetTransform(ref pos, angle);
        b.Awake = true;
        rb.WrittenPosition = pos;
        rb.WrittenAngle = angle;
        rb.FrozenPosition = pos;
    }

    /// <summary>Takes in each body's layer and transform changes since the last check.</summary>
    public void CheckAll()
    {
        for (var i = 0; i < _bodies.Count; i++) CheckBody(_bodies[i]);
    }

    private void CheckBody(Rigidbody2D rb)
    {
        if (rb.SceneObject.Layer != rb.SweptLayer) ApplySweep(rb);
        var t = rb.Transform;
        if (rb.VersionsSynced && t.LocalVersion == rb.SyncedLocalVersion && (t.ParentTransform is not { } p || p.WorldVersion == rb.SyncedParentVersion)) return;
        var moved = t.LocalPosition != rb.SyncedLocalPosition || t.LocalRotation != rb.SyncedLocalRotation;
        var scaled = t.LocalScale != rb.SyncedLocalScale;
        if (t.ParentTransform is { } parent && parent.LocalToWorld != rb.SyncedParentMatrix)
        {
            moved = true;
            scaled = true;
        }
        if (!moved && !scaled)
        {
            BodyPose.NoteSynced(rb);
            return;
        }
        Teleport(rb);
        if (scaled)
            foreach (var c in rb.Colliders) shapes.MarkDirty(c);
    }

    /// <summary>Moves each body's transform to where the step left it.</summary>
    public void WriteTransforms()
    {
        // With the grain solver on, grains out has just written every grain's transform.
        var grainsWritten = grains.On;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (grainsWritten && rb.GrainSlot >= 0) continue;
            BodyPose.Write(rb, rb.Body!);
        }
    }
}

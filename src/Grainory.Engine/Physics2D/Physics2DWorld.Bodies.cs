using System.Numerics;
using Grainory.Engine.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

// Rigid bodies: their simulation bodies, which of them the impact pass sweeps, the speed cap and frozen axes
// around each step, and the sync between transforms and bodies both ways.
public sealed partial class Physics2DWorld
{
    private readonly List<Rigidbody2D> _bodies = [];
    private int _unsweptLayers;

    /// <summary>
    /// Layers whose bodies are not swept between steps: the time-of-impact pass, which keeps fast bodies from
    /// passing through static and moving-by-code shapes, leaves them out. Far cheaper for many small bodies; safe
    /// for bodies whose <see cref="Rigidbody2D.MaxStepDistance"/> stays within what <see cref="MinimumThickness"/> stops.
    /// With any layer set, the other layers' moving bodies are swept against moving ones as well.
    /// </summary>
    public int UnsweptLayers
    {
        get => _unsweptLayers;
        set
        {
            if (_unsweptLayers == value) return;
            _unsweptLayers = value;
            foreach (var c in _colliders)
                if (c is { Attached: null, AetherBody: { } b }) b.IgnoreCCD = value != 0;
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

    /// <summary>A body that starts or stops moving under the simulation changes the least thickness of its shapes.</summary>
    internal void BodyTypeChanged(Rigidbody2D rb)
    {
        ApplySweep(rb);
        if (_minimumThickness <= 0f) return;
        foreach (var c in rb.Colliders)
            if ((_thickLayers & (1 << c.SceneObject.Layer)) != 0) MarkDirty(c);
    }

    private void BeforeSolve(float dt)
    {
        var g = _world.Gravity;
        _needsSweep = _unsweptLayers == 0;
        foreach (var rb in _bodies)
        {
            // Grains' bodies are out of the simulation (grains in has just turned off any that code turned on).
            if (rb.GrainSlot >= 0) continue;
            var b = rb.Body!;
            if (!b.Enabled) continue;
            if (b.IsBullet) _needsSweep = true;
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
    }

    private void AfterSolve()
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

    internal void BodyActivated(Rigidbody2D rb)
    {
        if (rb.Body is not null) return;
        ReadPose(rb, out var pos, out var angle);
        var b = TakeBody(pos, angle, Rigidbody2D.ToAether(rb.BodyType));
        rb.Body = b;
        rb.Configure(b);
        rb.WrittenPosition = pos;
        rb.WrittenAngle = angle;
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);
        ApplySweep(rb);
        MarkCollidersBelow(rb.SceneObject);
    }

    internal void BodyDeactivated(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        ReleaseBody(b);
        rb.Body = null;
        foreach (var c in rb.Colliders)
        {
            UncoupleFromGrains(c);
            c.Fixtures.Clear();
            c.AetherBody = null;
            c.Attached = null;
            if (c.TrackedPairs > 0) EndAllPairs(c);
            if (c.Running) MarkDirty(c);
        }
        rb.Colliders.Clear();
        var last = _bodies[^1];
        _bodies[rb.ListIndex] = last;
        last.ListIndex = rb.ListIndex;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.ListIndex = -1;
    }

    /// <summary>The body's colliders stop touching anything (used when a body stops being simulated).</summary>
    internal void EndPairsOf(Rigidbody2D rb)
    {
        foreach (var c in rb.Colliders)
            if (c.TrackedPairs > 0) EndAllPairs(c);
    }

    private void MarkCollidersBelow(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { Running: true } c) MarkDirty(c);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) MarkCollidersBelow(children[i].SceneObject);
    }

    /// <summary>Moves the body to where its transform now is.</summary>
    internal void Teleport(Rigidbody2D rb)
    {
        if (rb.Body is not { } b) return;
        if (rb.GrainSlot >= 0) TouchGrain(rb.GrainSlot);
        ReadPose(rb, out var pos, out var angle);
        b.SetTransform(ref pos, angle);
        b.Awake = true;
        rb.WrittenPosition = pos;
        rb.WrittenAngle = angle;
        rb.FrozenPosition = pos;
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
            NoteSynced(rb);
            return;
        }
        Teleport(rb);
        if (scaled)
            foreach (var c in rb.Colliders) MarkDirty(c);
    }

    /// <summary>Reads the transform's world pose for the body and remembers what it read.</summary>
    private static void ReadPose(Rigidbody2D rb, out AVector2 pos, out float angle)
    {
        var t = rb.Transform;
        var m = t.LocalToWorld;
        var rotation = t.Rotation;
        pos = new AVector2(m.M41, m.M42);
        rb.WorldZ = m.M43;
        angle = ZAngle(rotation);
        rb.Tilt = Quaternion.Normalize(Quaternion.Inverse(ZRotation(angle)) * rotation);
        rb.HasTilt = MathF.Abs(rb.Tilt.W) < 0.999999f;
        rb.SyncedLocalPosition = t.LocalPosition;
        rb.SyncedLocalRotation = t.LocalRotation;
        rb.SyncedLocalScale = t.LocalScale;
        if (t.ParentTransform is { } parent)
        {
            rb.SyncedParentMatrix = parent.LocalToWorld;
            rb.ParentInverse = Matrix4x4.Invert(rb.SyncedParentMatrix, out var inv) ? inv : Matrix4x4.Identity;
            rb.ParentRotationInverse = Quaternion.Inverse(parent.Rotation);
        }
        NoteSynced(rb);
    }

    /// <summary>
    /// Notes the change counts of a transform that holds the synced values (its parent's world values just read):
    /// until either count moves, the next checks skip comparing. A parent whose world values are stale gives no
    /// note, since a change above it would not reach its count.
    /// </summary>
    private static void NoteSynced(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var parent = t.ParentTransform;
        rb.SyncedLocalVersion = t.LocalVersion;
        rb.SyncedParentVersion = parent?.WorldVersion ?? 0;
        rb.VersionsSynced = parent is null || parent.IsFresh;
    }

    private void WriteTransforms()
    {
        // With the grain solver on, grains out has just written every grain's transform.
        var grainsWritten = GrainsOn;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (grainsWritten && rb.GrainSlot >= 0) continue;
            WriteTransform(rb, rb.Body!);
        }
    }

    /// <summary>Moves the transform to where the simulation put the body, if it moved or turned since the last write.</summary>
    private static void WriteTransform(Rigidbody2D rb, AetherBody b)
    {
        if (!b.Enabled && rb.GrainSlot < 0) return;
        WriteTransform(rb, b.Position, b.Rotation);
    }

    /// <summary>Moves the transform to the body's place <paramref name="p"/> and turn <paramref name="a"/>, if it moved or turned since the last write.</summary>
    private static void WriteTransform(Rigidbody2D rb, AVector2 p, float a)
    {
        if (rb.BodyType == RigidbodyType2D.Static) return;
        var turned = a != rb.WrittenAngle;
        if (!turned && p == rb.WrittenPosition) return;
        var t = rb.Transform;
        // Written over values that still match the last sync, the transform matches again after (by its new count).
        var synced = rb.VersionsSynced && t.LocalVersion == rb.SyncedLocalVersion;
        var world = new Vector3(p.X, p.Y, rb.WorldZ);
        if (t.ParentTransform is null)
        {
            t.LocalPosition = world;
            if (turned) t.LocalRotation = rb.HasTilt ? ZRotation(a) * rb.Tilt : ZRotation(a);
        }
        else
        {
            t.LocalPosition = Vector3.Transform(world, rb.ParentInverse);
            if (turned) t.LocalRotation = rb.ParentRotationInverse * (rb.HasTilt ? ZRotation(a) * rb.Tilt : ZRotation(a));
        }
        rb.SyncedLocalPosition = t.LocalPosition;
        rb.SyncedLocalRotation = t.LocalRotation;
        if (synced) rb.SyncedLocalVersion = t.LocalVersion;
        rb.WrittenPosition = p;
        rb.WrittenAngle = a;
    }

    /// <summary>The turn about z of a rotation, radians.</summary>
    internal static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    private static Quaternion ZRotation(float radians) => new(0f, 0f, MathF.Sin(radians * 0.5f), MathF.Cos(radians * 0.5f));
}

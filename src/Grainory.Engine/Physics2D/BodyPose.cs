using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// Between a body's transform and its simulation pose, both ways: reading the world pose with what was read
/// remembered on the body, and writing a moved pose back only when it moved or turned since the last write.
/// </summary>
internal static class BodyPose
{
    /// <summary>Reads the transform's world pose for the body and remembers what it read.</summary>
    public static void Read(Rigidbody2D rb, out AVector2 pos, out float angle)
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
    public static void NoteSynced(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var parent = t.ParentTransform;
        rb.SyncedLocalVersion = t.LocalVersion;
        rb.SyncedParentVersion = parent?.WorldVersion ?? 0;
        rb.VersionsSynced = parent is null || parent.IsFresh;
    }

    /// <summary>Moves the transform to where the simulation put the body, if it moved or turned since the last write.</summary>
    public static void Write(Rigidbody2D rb, AetherBody b)
    {
        if (!b.Enabled && rb.GrainSlot < 0) return;
        Write(rb, b.Position, b.Rotation);
    }

    /// <summary>Moves the transform to the body's place <paramref name="p"/> and turn <paramref name="a"/>, if it moved or turned since the last write.</summary>
    public static void Write(Rigidbody2D rb, AVector2 p, float a)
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
    public static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    private static Quaternion ZRotation(float radians) => new(0f, 0f, MathF.Sin(radians * 0.5f), MathF.Cos(radians * 0.5f));
}

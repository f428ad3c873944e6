using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Swallows grains at its entry and puts them out at its outlet, keeping their horizontal offset from the entry.
/// A grain that comes back to the same entry is removed instead. Its portion opens and closes it.
/// </summary>
public class Pipe : QvBehaviour
{
    public Collider2D? col;
    public Transform? inPipe;
    public Transform? outPipe;
    public Collider2D? enterCollider;

    // The grains this pipe teleported, with the spawn they were in: a grain recycled by its pool is a new grain
    // here, so it is teleported again rather than removed on its first pass.
    private readonly Dictionary<SandParticle, int> _ParticlesEntered = [];
    private bool _canTp;

    public bool CanTp
    {
        get => _canTp;
        set
        {
            _canTp = value;
            if (enterCollider is not null) enterCollider.Enabled = value;
        }
    }

    /// <summary>Grains teleported and not yet seen again in the same spawn.</summary>
    public int RememberedGrains => _ParticlesEntered.Count(p => p.Key.SpawnCount == p.Value);

    protected override void OnCreate()
    {
        if (inPipe is not null) inPipe.Rotation = Quaternion.Identity;
        CanTp = true;
        if (col is not null) col.Offset = Vector2.Zero;
    }

    protected override void OnContactBegin(Contact2D contact)
    {
        if (!CanTp || contact.Collider != enterCollider || GrainContact.GrainOf(contact.Other) is not { } grain) return;
        if (_ParticlesEntered.TryGetValue(grain, out var spawn) && spawn == grain.SpawnCount)
        {
            _ParticlesEntered.Remove(grain);
            grain.ReturnToPool();
            return;
        }
        _ParticlesEntered[grain] = grain.SpawnCount;
        if (inPipe is null || outPipe is null) return;
        grain.FadeTeleport(PipeExit.Target(grain.Transform.Position, inPipe.Position, outPipe.Position));
    }
}

/// <summary>Where a grain comes out: the outlet's height, its offset from the entry kept, its own depth.</summary>
internal static class PipeExit
{
    public static Vector3 Target(Vector3 grain, Vector3 entry, Vector3 outlet) =>
        new(outlet.X + grain.X - entry.X, outlet.Y, grain.Z);
}

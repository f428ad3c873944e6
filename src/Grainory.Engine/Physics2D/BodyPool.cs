using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// Simulation bodies and fixtures kept for reuse. A grain that freezes in a goal (its body removed, its collider made
/// static) and later respawns (a body again) would otherwise make a new body, fixture and shape each time. A removed
/// body with at most one fixture goes back to a spare list of its type and its fixture back to its collider; the next
/// body of that type is the spare one, set back to a new body's state, and a collider that can refit its spare fixture
/// (see Collider2D.RefitShapes) takes it instead of building new shapes. Each step happens in the same order as for new
/// objects, so the simulation runs exactly as with new ones.
/// </summary>
internal sealed class BodyPool(AWorld world)
{
    private readonly Stack<AetherBody>[] _spareBodies = [new(), new(), new()];

    /// <summary>How many simulation bodies were made so far; reused bodies do not count again.</summary>
    public int MadeBodyCount { get; private set; }

    /// <summary>How many fixtures were made so far; refitted ones do not count again.</summary>
    public int MadeFixtureCount { get; private set; }

    public void CountMadeFixture() => MadeFixtureCount++;

    /// <summary>A body at <paramref name="position"/> in the simulation, in the state of a new one.</summary>
    public AetherBody TakeBody(AVector2 position, float angle, BodyType type)
    {
        if (!_spareBodies[(int)type].TryPop(out var b))
        {
            MadeBodyCount++;
            return world.CreateBody(position, angle, type);
        }
        // Out of the simulation these only store values: asleep then awake clears velocities, forces and rest time.
        b.Awake = false;
        b.Awake = true;
        b.Enabled = true;
        b.SleepingAllowed = true;
        b.IsBullet = false;
        b.IgnoreCCD = false;
        b.IgnoreGravity = false;
        b.FixedRotation = false;
        b.LinearDamping = 0f;
        b.AngularDamping = 0f;
        b.ResetMassData();
        b.Position = position;
        b.Rotation = angle;
        world.Add(b);
        return b;
    }

    /// <summary>
    /// Takes a body out of the simulation. One with a single fixture (or none) is kept, its fixture handed to its
    /// collider's spares; removing the fixture first ends its contacts in the order removing the body would. So is the
    /// static body of a collider that refits several fixtures (a thickened chain redrawn point by point).
    /// </summary>
    public void ReleaseBody(AetherBody b)
    {
        var fixtures = b.FixtureList;
        if (b.JointList is not null || fixtures.Count > 1 && b.Tag is not Collider2D { RefitsSeveralFixtures: true })
        {
            world.Remove(b);
            return;
        }
        if (fixtures.Count > 1) ReleaseFixtures(b, (Collider2D)b.Tag!);
        else if (fixtures.Count == 1)
        {
            var f = fixtures[0];
            b.Remove(f);
            if (f.Tag is Collider2D c) c.SpareFixtures.Add(f);
        }
        world.Remove(b);
        b.Tag = null;
        _spareBodies[(int)b.BodyType].Push(b);
    }

    /// <summary>
    /// Hands all of a body's fixtures to its collider's spares. Turning the body off first takes out their proxies in
    /// fixture order and ends their contacts in the body's contact order, as removing the body would; the fixtures then
    /// leave it without touching the broad phase.
    /// </summary>
    private static void ReleaseFixtures(AetherBody b, Collider2D c)
    {
        b.Enabled = false;
        var fixtures = b.FixtureList;
        for (var i = 0; i < fixtures.Count; i++) c.SpareFixtures.Add(fixtures[i]);
        for (var i = fixtures.Count - 1; i >= 0; i--) b.Remove(fixtures[i]);
    }

    /// <summary>Detaches a fixture from a body that stays, keeping it for its collider's next build.</summary>
    public static void ReleaseFixture(AetherBody b, Fixture f, Collider2D c)
    {
        b.Remove(f);
        c.SpareFixtures.Add(f);
    }

    /// <summary>Whether the collider refits its spare fixtures to its shapes now; otherwise the spares are dropped.</summary>
    public static bool Refit(Collider2D c, in ShapeFrame frame)
    {
        if (c.SpareFixtures.Count == 0 && !c.RefitsSeveralFixtures) return false;
        if (c.RefitShapes(frame, c.SpareFixtures)) return true;
        c.SpareFixtures.Clear();
        return false;
    }
}

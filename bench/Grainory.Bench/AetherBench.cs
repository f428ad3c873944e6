/*
 * Gives the benchmarks a bare Aether world, box shapes for it and the median of their timings;
 * nothing is kept here, so a caller holds the returned iterations and passes them to the world's
 * step.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Grainory.Bench;

/// <summary>The bare simulation as the benchmarks set it up: single-threaded, gravity (0, −9.81).</summary>
internal static class AetherBench
{
    public static AWorld NewWorld(int velocityIterations, int positionIterations, out SolverIterations iterations)
    {
        var world = new AWorld(new AVector2(0f, -9.81f));
        // With int.MaxValue as the threshold, solving and colliding stay on the calling thread, so
        // timings don't hang on spare cores.
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        iterations = new SolverIterations
        {
            VelocityIterations = velocityIterations,
            PositionIterations = positionIterations,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
        return world;
    }

    public static nkast.Aether.Physics2D.Collision.Shapes.PolygonShape Rectangle(System.Numerics.Vector2 size, float density)
    {
        // Corners lie half the size either side of zero, which makes the body's position the box's
        // centre.
        var h = size / 2f;
        return new(new Vertices([new AVector2(-h.X, -h.Y), new AVector2(h.X, -h.Y), new AVector2(h.X, h.Y), new AVector2(-h.X, h.Y)]), density);
    }

    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        // An even count averages the middle two: 1, 2, 4, 10 gives 3. An empty list throws on the
        // index.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}

/*
 * Fills a rectangle with random points by growing outward from a first one: Sample picks a random
 * active point, tries new ones in a ring around it, and retires it when no attempt succeeds. A
 * background grid of point indices keeps the distance check local. The local functions Add and
 * Free share that grid and the lists, and the loop calls Free before Add, since Add writes its
 * cell without a check.
 */
using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>
/// Points in [0, width) × [0, height) no two closer than a minimum distance, by Bridson's method with 30 attempts per
/// active point, from a seeded generator (so the same seed gives the same points).
/// </summary>
public static class PoissonDiscSampler
{
    public const int Attempts = 30;

    public static List<Vector2> Sample(float width, float height, float minimumDistance, Random random)
    {
        var points = new List<Vector2>();
        if (!(width > 0f) || !(height > 0f) || !(minimumDistance > 0f)) return points;
        // A cell's diagonal equals the minimum distance (for 1 the side is about 0.707), so two
        // accepted points can't share a cell and one index per cell is enough.
        var cell = minimumDistance / MathF.Sqrt(2f);
        var columns = (int)MathF.Ceiling(width / cell);
        var rows = (int)MathF.Ceiling(height / cell);
        var grid = new int[columns * rows];
        Array.Fill(grid, -1);
        var active = new List<int>();

        void Add(Vector2 p)
        {
            grid[(int)(p.Y / cell) * columns + (int)(p.X / cell)] = points.Count;
            active.Add(points.Count);
            points.Add(p);
        }

        bool Free(Vector2 p)
        {
            int cx = (int)(p.X / cell), cy = (int)(p.Y / cell);
            // Two cells span 1.41 minimum distances, so no point outside this block can be too
            // close.
            for (var y = Math.Max(0, cy - 2); y <= Math.Min(rows - 1, cy + 2); y++)
                for (var x = Math.Max(0, cx - 2); x <= Math.Min(columns - 1, cx + 2); x++)
                    if (grid[y * columns + x] is var i and >= 0 && Vector2.DistanceSquared(points[i], p) < minimumDistance * minimumDistance)
                        return false;
            return true;
        }

        Add(new Vector2(random.NextSingle() * width, random.NextSingle() * height));
        while (active.Count > 0)
        {
            var k = random.Next(active.Count);
            var centre = points[active[k]];
            var found = false;
            for (var a = 0; a < Attempts; a++)
            {
                var angle = random.NextSingle() * MathF.Tau;
                var r = minimumDistance * (1f + random.NextSingle());
                var p = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                if (p.X < 0f || p.Y < 0f || p.X >= width || p.Y >= height || !Free(p)) continue;
                Add(p);
                found = true;
                break;
            }
            if (!found) active.RemoveAt(k);
        }
        return points;
    }
}

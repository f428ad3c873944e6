using System.Numerics;
using Grainory.Art.Sprites;
using Grainory.Engine;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Grainory.Tests.Levels;
using Orvane.Shop;
using Tavelo.Grainory;

namespace Grainory.Tests.Shop;

/// <summary>
/// The fish bowl skin in the composed game: its own wall holds the grains in place of the glass's box, so every
/// grain the goal holds lies inside the bowl as drawn, and shipped levels still win with it.
/// </summary>
public sealed class FishbowlSkinTests : IDisposable
{
    private const int FishBowl = 103;
    private readonly string _data = Directory.CreateTempSubdirectory("grainory-fishbowl-").FullName;
    private readonly SeededRandom _seeded = SeededRandom.With(Playthrough.DefaultSeed);
    private GameEngine? _engine;

    public void Dispose()
    {
        _engine?.Dispose();
        _seeded.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    /// <summary>A save in which the player owns every skin and wears the fish bowl.</summary>
    private void WearTheFishBowl()
    {
        var items = Enumerable.Range(0, 6).Select(i => $"{{\"configId\": {i}, \"currentValue\": {(i == 0 ? 1 : 0)}, \"isUsed\": {(i == 0 ? "true" : "false")}}}")
            .Concat(Enumerable.Range(100, 4).Select(id => $"{{\"configId\": {id}, \"currentValue\": 1, \"isUsed\": {(id == FishBowl ? "true" : "false")}}}"));
        File.WriteAllText(Path.Combine(_data, "ITEM_SAVE.json"), $"{{\"itemProgresses\":[{string.Join(",", items)}]}}");
    }

    private static IEnumerable<Collider2D> GlassWalls(Goal goal) =>
        goal.Transform.Parent!.Children.Where(c => c != goal.Transform).Select(c => c.SceneObject.GetComponent<Collider2D>()).OfType<Collider2D>().Where(c => !c.IsTrigger);

    /// <summary>Rays from the bowl's middle, sideways and down, stop on the wall as drawn, not on a box around it.</summary>
    private void AssertRaysMeetTheDrawnWall(Goal goal)
    {
        var glass = goal.Transform.Parent!;
        var wall = FishbowlOutline.Wall();
        var world = _engine!.Module<Physics2DWorld>();
        var hits = new RaycastHit2D[32];
        var centre = new Vector2(0f, 0f);
        for (var degrees = -150; degrees <= 150; degrees += 15)
        {
            var a = degrees * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var from = glass.TransformPoint(new Vector3(centre, 0f));
            var towards = glass.TransformVector(new Vector3(direction, 0f));
            var n = world.RaycastAll(new Vector2(from.X, from.Y), Vector2.Normalize(new Vector2(towards.X, towards.Y)), hits, 2f);
            var hit = hits.Take(n).Where(h => !h.Collider.IsTrigger && h.Collider.SceneObject.GetComponentInParent<SandParticle>() is null)
                .OrderBy(h => h.Distance).Cast<RaycastHit2D?>().FirstOrDefault();
            Assert.True(hit is not null, $"a ray {degrees}° from straight down leaves the bowl");
            var local = glass.InverseTransformPoint(new Vector3(hit.Value.Point, 0f)) - goal.Transform.LocalPosition;
            Assert.True(hit.Value.Collider.Transform.Parent == goal.Transform, $"a ray {degrees}° from straight down stops on '{hit.Value.Collider.SceneObject.Name}', not on the bowl's own wall");
            // The physics reports a hit a little short of the face (its shapes carry a skin): a few hundredths of a unit.
            var off = DistanceToLine(new Vector2(local.X, local.Y), wall);
            Assert.True(off <= FishbowlOutline.WallRadius + 0.05f, $"a ray {degrees}° from straight down stops {off:0.000} away from the drawn wall, at ({local.X:0.000}, {local.Y:0.000}) on '{hit.Value.Collider.SceneObject.Name}'");
        }
    }

    private static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        var best = float.MaxValue;
        for (var i = 1; i < line.Length; i++)
        {
            var (a, b) = (line[i - 1], line[i]);
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + t * (b - a)));
        }
        return best;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_level_won_with_the_fish_bowl_holds_its_grains_inside_the_drawn_bowl(int number)
    {
        WearTheFishBowl();
        _engine = TestGame.AppEngine(_data);
        var run = Playthrough.Boot(_engine, number);
        Assert.True(run.PressPlay(), $"level {number} never started");
        var goals = run.Portions!.CurrentPortion!.Goals.OfType<Goal>().ToList();
        Assert.NotEmpty(goals);
        foreach (var goal in goals)
        {
            Assert.NotNull(goal.GetComponent<SkinVesselWalls>()?.Wall);
            Assert.All(GlassWalls(goal), w => Assert.False(w.Enabled, $"the glass's '{w.SceneObject.Name}' still stands around the bowl"));
        }

        foreach (var goal in goals) AssertRaysMeetTheDrawnWall(goal);

        var solution = ShippedLevels.Solution(number);
        run.Replay(solution);
        var outcome = run.Run(solution.Seconds);
        Assert.True(outcome.Won, $"level {number} with the fish bowl: {outcome}");

        // A grain's middle sits inside the wall's faces: the middle line less the wall's half thickness.
        const float give = 0f;
        foreach (var goal in goals)
        {
            var held = _engine.FindAll<SandParticle>().Where(g => g.InGoal && g.CurrentGoal == goal).ToList();
            Assert.True(held.Count >= 100, $"the bowl holds only {held.Count} grains");
            foreach (var grain in held)
            {
                // In the glass's frame: the goal itself swells for a moment when it fills.
                var p = goal.Transform.Parent!.InverseTransformPoint(grain.Transform.Position) - goal.Transform.LocalPosition;
                var inside = p.Y >= FishbowlOutline.Floor + FishbowlOutline.WallRadius - give && p.Y <= FishbowlOutline.Lip.Y + give
                    && MathF.Abs(p.X) <= (p.Y < FishbowlOutline.Neck ? FishbowlOutline.HalfWidth(p.Y) : FishbowlOutline.Lip.X) - FishbowlOutline.WallRadius + give;
                Assert.True(inside, $"a grain the goal holds lies outside the drawn bowl at ({p.X:0.000}, {p.Y:0.000})");
            }
        }

        // When the bowl's goal goes, the glass's own walls stand again.
        var first = goals[0];
        var walls = GlassWalls(first).ToList();
        _engine.Destroy(first.SceneObject);
        run.Step();
        Assert.All(walls, w => Assert.True(w.Enabled));
    }
}

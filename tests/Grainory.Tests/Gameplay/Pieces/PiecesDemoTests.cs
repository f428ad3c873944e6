/*
 * Loads one sample level, steps it for a fixed stretch of simulated time, and then judges the
 * pieces by the state they were left in and the level's success count.
 */
using Grainory.Engine;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay.Pieces;

public class PiecesDemoTests
{
    [Fact]
    public void In_the_pieces_demo_every_piece_works_on_the_poured_grains_and_both_glasses_fill()
    {
        using var engine = new GameEngine { RethrowHookErrors = true };
        PreviewLevelHost? host = null;
        engine.Scenes.Register(3, "Game", _ => host = LevelPreview.Build(engine, "levels/level-sample-pieces"));
        engine.Scenes.LoadNow(3);
        var pad = engine.FindFirst<ElasticV2>()!;
        var dents = 0;

        // 14 * 60 is 840 steps of 1/60 s, so 14 simulated seconds. The peak of Tapers is kept step
        // by step because a dent present midway may be gone by the end.
        for (var i = 0; i < 14 * 60; i++)
        {
            engine.Step(1f / 60f);
            dents = Math.Max(dents, pad.Tapers.Count);
        }

        Assert.True(engine.FindFirst<Pipe>()!.RememberedGrains > 20, "the pipe moved few grains");
        Assert.True(dents > 0, "the pad never dented");
        Assert.True(engine.FindFirst<BreakableWall>(true)!.broken, "the wall held");
        Assert.NotEqual(0f, engine.FindFirst<Rotate_Platform>()!.Transform.Rotation.Z);
        // The salt glass under the colour changer fills with pepper turned salt: no wrong grain anywhere.
        Assert.All(host!.Level!.goals, g => Assert.Equal(0, g.BadPixels));
        Assert.Equal(2, host.Successes);
    }
}

/*
 * Plays the sample level without a window, on simulated time alone. After 2 seconds more than 50
 * grains must be active, and after 16 both glasses must be full, with no wrong grain in them and a
 * success counted for each.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public class LevelPreviewTests
{
    [Fact]
    public void In_the_sample_level_salt_and_pepper_pour_onto_the_roof_into_their_glasses_and_fill_them()
    {
        using var engine = new GameEngine { RethrowHookErrors = true };
        PreviewLevelHost? host = null;
        // The callback sets host while the scene loads, so host is null until LoadNow has run.
        engine.Scenes.Register(3, "Game", _ => host = LevelPreview.Build(engine, "levels/level-sample-01"));
        engine.Scenes.LoadNow(3);
        engine.StepSeconds(2f);
        Assert.True(QvPoolManager.activeSandCount > 50, $"{QvPoolManager.activeSandCount} grains");

        engine.StepSeconds(14f);
        var goals = host!.Level!.goals;
        Assert.All(goals, g => Assert.Equal(0, g.BadPixels));
        Assert.All(goals, g => Assert.True(g.IsPotFilled, $"{g.goalMaterial!.Name} goal holds {g.FilledPixels}"));
        Assert.Equal(2, host.Successes);
    }
}

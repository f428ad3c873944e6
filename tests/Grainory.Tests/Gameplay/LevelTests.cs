/*
 * Checks how a level sums up its goals and how its decor takes on the level's colours. Most tests
 * build a fresh GrainWorld and get the sample level through SampleLevel, which also calls Init,
 * the step that gathers the goals. Tests that change goals or colours do so on these live objects,
 * and the colour tests step one frame before they read the renderers.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public class LevelTests
{
    private static Level SampleLevel(GrainWorld world)
    {
        var level = world.Engine.Instantiate(LevelFile.Load(world.Engine, "levels/level-sample-01")).GetComponent<Level>()!;
        level.Init();
        return level;
    }

    [Fact]
    public void Progression_is_the_mean_fill_of_the_goals()
    {
        using var world = new GrainWorld();
        var level = SampleLevel(world);
        Assert.Equal(2, level.goals.Length);
        Assert.Single(level.portions);
        Assert.Equal(0f, level.GetProgression());

        // Half a glass and a full one: 95 grains bring the first goal to 0.5 and 190 bring the
        // second to 1, so the mean is (0.5 + 1) / 2 = 0.75.
        for (var i = 0; i < 95; i++) level.goals[0].AddParticle(level.goals[0].goalMaterial, false);
        for (var i = 0; i < 190; i++) level.goals[1].AddParticle(level.goals[1].goalMaterial, false);

        Assert.Equal(0.75f, level.GetProgression());
        Assert.True(level.ContainsDifferentParticlesTypes);
    }

    [Fact]
    public void A_level_without_goals_has_no_progression_and_a_switched_off_glass_is_not_a_goal()
    {
        using var world = new GrainWorld();
        var level = SampleLevel(world);
        // A goal sits under its glass, so the parent is switched off. Init must run again, because
        // the goals array is gathered there. With no goals left, the mean has nothing to divide by
        // and must still come out as 0.
        foreach (var g in level.goals) g.Transform.Parent!.SceneObject.SetActive(false);
        level.Init();
        Assert.Empty(level.goals);
        Assert.Equal(0f, level.GetProgression());
    }

    [Fact]
    public void A_level_of_salt_goals_only_names_salt()
    {
        using var world = new GrainWorld();
        var level = SampleLevel(world);
        // The first goal already asks for salt, so changing the second leaves a single material
        // and gives the level one element name.
        level.goals[1].goalMaterial = world.Salt;
        Assert.False(level.ContainsDifferentParticlesTypes);
        Assert.Equal("SALT", level.OnlyElementName);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 0)]
    [InlineData(6, 2)]
    public void A_palette_of_4_sets_gives_each_level_the_set_of_its_number_modulo_4(int level, int set)
    {
        using var world = new GrainWorld();
        var palette = world.Engine.Assets.Load<PuzzleColors>("PuzzleColors");
        // Without the set at index 4, four remain, and the level number wraps round them: 1 % 4 =
        // 1, 4 % 4 = 0 and 6 % 4 = 2.
        palette.colors.RemoveAt(4);
        Assert.Same(palette.colors[set], palette.ForLevel(level));
    }

    [Fact]
    public void Decor_paints_walls_and_backdrop_from_the_level_colour_set()
    {
        using var world = new GrainWorld();
        var set = world.Engine.Assets.Load<PuzzleColors>("PuzzleColors").colors[2];
        world.Host.ColorData = set;
        var level = SampleLevel(world);
        world.Frames(1);

        var wall = level.SceneObject.Transform.Find("Portion0/RoofLeft")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var backdrop = level.GetComponentInChildren<Background>()!.backgroundBackRenderer!;
        Assert.Equal(set.wallColor, wall.EffectiveMaterial.Color);
        Assert.Equal(set.backgroundColor, backdrop.EffectiveMaterial.Color);
        var glass = level.goals[0].Transform.Parent!.SceneObject.GetComponent<SpriteRenderer>()!;
        // The glass is no part of the painted decor: it must not have been given a wall material.
        Assert.Null(glass.SharedMaterial);
    }

    [Fact]
    public void A_procedurally_generated_decor_paints_every_renderer_under_it_as_wall()
    {
        using var world = new GrainWorld();
        var set = new PuzzleColors.ColorData { wallColor = Color.Red };
        world.Host.ColorData = set;
        var root = new SceneObject("decor");
        var decor = root.AddComponent<Decor>();
        // The flag is set and the piece added after the decor component exists, so the decor has
        // to find its renderers by itself, no earlier than the frame below.
        decor.isProcedurallyGenerated = true;
        var piece = new SceneObject("piece", root.Transform).AddComponent<SpriteRenderer>();
        world.Frames(1);
        Assert.Equal(Color.Red, piece.EffectiveMaterial.Color);
    }

    [Fact]
    public void Every_second_backdrop_is_10_percent_darker()
    {
        // The values fit a step of a tenth towards opaque black: 0.5 becomes 0.45, while alpha
        // rises from 0.5 to 0.55.
        var darker = Background.Darker(new Color(0.5f, 1f, 0.2f, 0.5f));
        Assert.Equal(0.45f, darker.R, 5);
        Assert.Equal(0.9f, darker.G, 5);
        Assert.Equal(0.18f, darker.B, 5);
        Assert.Equal(0.55f, darker.A, 5);
    }
}

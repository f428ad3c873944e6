/*
 * Checks how a spawner lays a grid of points over its box and pours grains from them, covering the
 * rate per frame, what pauses it, and stock shown by a gauge or a label. Every test creates a
 * GrainWorld with using and most take a shaker from the Shaker helper. They then run frames or
 * call SpawnParticle and count grains in QvPoolManager.activeSandCount. That count is static, so
 * it depends on the previous world having been disposed.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay;

public class SpawnerTests
{
    /// <summary>
    /// The object names no engine, so the caller creates a GrainWorld first. It stays at the
    /// origin, which puts the box's corners at plus and minus half its size.
    /// </summary>
    private static BoxCollider2D Box(float w, float h)
    {
        var o = new SceneObject("box");
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        return box;
    }

    /// <summary>
    /// Points are 0.025 apart. A width of 0.51 holds 20.4 steps and gives 20 columns; 0.5 holds
    /// exactly 20 and gives 19, as a column on the right edge is left out. A height of 0.21 holds
    /// 8.4 steps and gives 8 rows. A box smaller than one step still gets one point.
    /// </summary>
    [Theory]
    [InlineData(0.51f, 0.21f, 20, 8)]
    [InlineData(0.5f, 0.21f, 19, 8)]
    [InlineData(0.01f, 0.01f, 1, 1)]
    public void The_grid_runs_column_by_column_one_step_in_from_the_left_and_on_the_bottom_edge(float w, float h, int columns, int rows)
    {
        using var world = new GrainWorld();
        Vector3 min = default, max = default;
        var points = SpawnGrid.WorldPoints(Box(w, h), 20, ref min, ref max);

        Assert.Equal(columns * rows, points.Count);
        Assert.Equal(new Vector3(-w / 2f, -h / 2f, 0f), min);
        Assert.Equal(new Vector3(w / 2f, h / 2f, 0f), max);
        Assert.Equal(min.X + 0.025f, points[0].X, 5);
        Assert.Equal(min.Y, points[0].Y, 5);
        if (rows > 1) Assert.Equal(0.025f, points[1].Y - points[0].Y, 5);
        // The list fills one column from the bottom up before the next, so index rows is the first
        // point of the second column.
        if (columns > 1) Assert.Equal(0.025f, points[rows].X - points[0].X, 5);
    }

    /// <summary>
    /// The shaker is created under an inactive holder, so it does not start until its fields are
    /// set and the holder is switched on. CanSpawn is set last, after that start. A stock of 0
    /// leaves it without a count of its own.
    /// </summary>
    private static Spawner Shaker(GrainWorld world, float perSecond, int stock = 0, bool gauge = true)
    {
        // Set up before creation, as a level file would.
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var spawner = world.Engine.Instantiate(world.Engine.Assets.LoadTemplate("levels/templates/salt-shaker"), holder.Transform).GetComponent<Spawner>()!;
        spawner.Transform.Position = new Vector3(0f, 3f, 0f);
        spawner.particlesPerSecond = perSecond;
        spawner.spawnRandomly = false;
        spawner.stock = stock;
        if (!gauge) spawner.gaugeMaterial = null;
        holder.SetActive(true);
        spawner.CanSpawn = true;
        return spawner;
    }

    /// <summary>
    /// The rate becomes whole grains and whole frames, based on 60 frames a second. 150 gives 2 a
    /// frame and 100 gives 1; 45 pours 3 in six frames, as 30 does, and 20 pours 2. With
    /// FASTER_FALL, 20 gives one a frame.
    /// </summary>
    [Theory]
    [InlineData(60f, false, 6)]
    [InlineData(150f, false, 12)]
    [InlineData(100f, false, 6)]
    [InlineData(45f, false, 3)]
    [InlineData(30f, false, 3)]
    [InlineData(20f, false, 2)]
    [InlineData(20f, true, 6)]
    public void Spawners_emit_a_fixed_amount_per_frame_whatever_the_frame_time(float perSecond, bool fasterFall, int grainsIn6Frames)
    {
        using var world = new GrainWorld(f => f.FASTER_FALL = fasterFall);
        Shaker(world, perSecond);

        // Six frames of mixed length last 0.15 s. Pouring by elapsed time would give 9 grains at
        // 60 a second, not the 6 expected.
        for (var i = 0; i < 6; i++) world.Engine.Step(i % 2 == 0 ? 1f / 60f : 1f / 30f);

        Assert.Equal(grainsIn6Frames, QvPoolManager.activeSandCount);
    }

    [Fact]
    public void Spawners_pause_while_the_level_has_not_started_an_advert_shows_or_they_may_not_spawn()
    {
        using var world = new GrainWorld();
        var spawner = Shaker(world, 60f);
        // Each block of three frames has one condition against pouring and the other two in
        // favour, so each is shown to be enough by itself.
        world.Host.GameHasStarted = false;
        world.Frames(3);
        world.Host.GameHasStarted = true;
        world.Host.IsShowingAds = true;
        world.Frames(3);
        world.Host.IsShowingAds = false;
        spawner.CanSpawn = false;
        world.Frames(3);
        Assert.Equal(0, QvPoolManager.activeSandCount);

        spawner.CanSpawn = true;
        world.Frames(3);
        // Three frames give three grains: the nine paused frames are not made up for.
        Assert.Equal(3, QvPoolManager.activeSandCount);
    }

    [Fact]
    public void Grains_take_grid_points_in_turn_and_appear_where_the_grid_says()
    {
        using var world = new GrainWorld();
        var spawner = Shaker(world, 60f);
        world.Frames(1);

        var grain = world.Pool.ActiveGrains.Single();
        var expected = spawner.GetSpawnWorldPosition(spawner.SpawnPositions[0]);
        Assert.Equal(expected.X, grain.Transform.Position.X, 3);
        // The index has moved on to the point that the next grain will use.
        Assert.Equal(1, spawner.SpawnIndex);
        Assert.Same(world.Salt, grain.Mat);
    }

    [Fact]
    public void A_limited_spawner_with_stock_3_emits_two_grains_then_stops_with_an_empty_gauge()
    {
        using var world = new GrainWorld(f => f.LIMITED_QUANTITY = true);
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        // Set up by hand instead of through Shaker, because the gauge and its two markers must be
        // in place before the spawner starts. The markers are 1 unit apart, so the gauge's height
        // equals the share of stock left.
        var spawner = world.Engine.Instantiate(world.Engine.Assets.LoadTemplate("levels/templates/salt-shaker"), holder.Transform).GetComponent<Spawner>()!;
        spawner.gaugeMaterial = new Material(ShaderKind.Sprite);
        spawner.gaugeBottomPos = spawner.Transform;
        var top = new SceneObject("gauge top", spawner.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        spawner.gaugeTopPos = top.Transform;
        spawner.MaxParticles = 3;
        holder.SetActive(true);
        var gauge = spawner.CurrentGaugeMaterial!;
        Assert.Equal(1f, gauge.GetFloat(Spawner.TopLineProperty) - gauge.GetFloat(Spawner.BottomLineProperty), 4);

        // Called directly, without frames, to see the state after each grain. Two calls take the
        // stock from 3 to 1, a third of the gauge. The third call empties it and shuts the spawner
        // without adding a grain.
        spawner.SpawnParticle();
        spawner.SpawnParticle();
        Assert.Equal(1f / 3f, gauge.GetFloat(Spawner.TopLineProperty) - gauge.GetFloat(Spawner.BottomLineProperty), 4);
        spawner.SpawnParticle();

        Assert.Equal(2, QvPoolManager.activeSandCount);
        Assert.False(spawner.CanSpawn);
        Assert.Equal(0, spawner.CurrentParticleNum);
        Assert.Equal(gauge.GetFloat(Spawner.BottomLineProperty), gauge.GetFloat(Spawner.TopLineProperty));

        spawner.OnRevive(true);
        Assert.True(spawner.CanSpawn);
        Assert.Equal(3, spawner.CurrentParticleNum);
    }

    [Fact]
    public void A_shaker_with_its_own_stock_pours_exactly_that_many_grains_counting_down_on_its_label_then_is_dry_until_a_revive()
    {
        using var world = new GrainWorld();
        var spawner = Shaker(world, 60f, stock: 4);
        var label = spawner.Transform.Find(SpawnerStockLabel.ObjectName)!.SceneObject.GetComponent<TextMeshWorld>()!;
        Assert.Equal("4", label.Text);

        world.Frames(3);
        Assert.Equal("1", label.Text);
        // Five frames but one grain left, so the total stops at 4.
        world.Frames(5);

        Assert.Equal(4, QvPoolManager.activeSandCount);
        Assert.Equal(0, spawner.StockLeft);
        Assert.False(spawner.CanSpawn);
        Assert.Equal("0", label.Text);

        // The revive restores the stock to 4 and leaves the poured grains alone: two more frames
        // make 6 grains and leave 2 in stock.
        spawner.OnRevive(true);
        world.Frames(2);
        Assert.Equal(6, QvPoolManager.activeSandCount);
        Assert.Equal("2", label.Text);
    }

    [Fact]
    public void A_spawner_without_a_gauge_material_is_never_limited()
    {
        // The quantity switch is on, so the missing gauge material is what keeps this spawner
        // unlimited.
        using var world = new GrainWorld(f => f.LIMITED_QUANTITY = true);
        var spawner = Shaker(world, 60f, gauge: false);
        Assert.False(spawner.IsLimited);
        world.Frames(10);
        Assert.Equal(10, QvPoolManager.activeSandCount);
    }

    [Fact]
    public void A_shipped_shaker_with_the_quantity_switch_on_shows_its_stock_as_a_gauge_between_its_markers()
    {
        using var world = new GrainWorld(f => f.LIMITED_QUANTITY = true);
        var spawner = Shaker(world, 60f);
        var gauge = spawner.CurrentGaugeMaterial!;
        Assert.Equal(ShaderKind.Gauge, gauge.Shader);
        Assert.Same(gauge, spawner.shakerRenderer!.SharedMaterial);
        var bottom = spawner.gaugeBottomPos!.Position.Y;
        var height = spawner.gaugeTopPos!.Position.Y - bottom;
        Assert.Equal(bottom, gauge.GetFloat(Material.BottomLineProperty), 4);
        Assert.Equal(bottom + height, gauge.GetFloat(Material.TopLineProperty), 4);

        // At one grain a frame, 250 of the 1000 in stock are gone, which puts the top line at
        // three quarters of the height.
        world.Frames(250);
        Assert.Equal(bottom + height * (1000 - 250) / 1000f, gauge.GetFloat(Material.TopLineProperty), 3);
    }

    [Fact]
    public void Without_a_level_host_a_spawner_stays_inert()
    {
        // With no host the grid is not built, so there are no points to pour from even though
        // CanSpawn is set.
        using var world = new GrainWorld(withHost: false);
        var spawner = Shaker(world, 60f);
        world.Frames(5);
        Assert.Empty(spawner.SpawnPositions);
        Assert.Equal(0, QvPoolManager.activeSandCount);
    }
}

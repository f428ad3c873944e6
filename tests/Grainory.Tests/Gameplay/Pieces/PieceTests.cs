/*
 * Runs the level pieces in a simulated grain world: pipes, filters, colour changers, elastic pads,
 * breakable walls, rotating platforms and stretched circles. PieceWorld adds helpers that place a
 * piece from its template and link its outlets. A typical test places pieces and grains, steps
 * frames or seconds, and then reads positions, counts or colours. The order matters: links and
 * scales are set before the first frame, and pieces assembled by hand stay inactive until
 * complete. Positions after physics steps are mostly compared with a tolerance or a range.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay.Pieces;

/// <summary>A grain world with the level pieces' templates at hand.</summary>
internal static class PieceWorld
{
    /// <summary>
    /// The outlet is an object of its own, linked before any frame runs; the pipe is returned so
    /// that a test can close it or inspect it.
    /// </summary>
    public static Pipe Pipe(this GrainWorld world, Vector2 entry, Vector2 outlet)
    {
        var pipe = world.Place("pipe", entry).GetComponent<Pipe>()!;
        pipe.outPipe = world.Place("pipe-outlet", outlet).Transform;
        return pipe;
    }

    /// <summary>
    /// The entry is stretched to twice its width so that a row of grains fits on it.
    /// </summary>
    public static Filter Filter(this GrainWorld world, Vector2 entry, Vector2 saltOutlet, Vector2 pepperOutlet)
    {
        var filter = world.Place("filter", entry).GetComponent<Filter>()!;
        filter.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        filter.outPipeSalt = world.Place("pipe-outlet", saltOutlet).Transform;
        filter.outPipePepper = world.Place("pipe-outlet", pepperOutlet).Transform;
        return filter;
    }

    /// <summary>
    /// Gives the angle in degrees from the direction of the right axis, between -180 and 180: a
    /// right axis of (0, 1) gives 90.
    /// </summary>
    public static float AngleOf(Transform t) => MathF.Atan2(t.Right.Y, t.Right.X) * 180f / MathF.PI;
}

public class PipeTests
{
    [Fact]
    public void A_grain_comes_out_at_the_outlet_height_keeping_its_offset_from_the_entry()
    {
        using var world = new GrainWorld();
        world.Pipe(new Vector2(-1f, 0f), new Vector2(2f, 3f));
        var grain = world.Grain(world.Salt, new Vector2(-0.8f, 0.3f));

        var emerged = Vector3.Zero;
        // The position is taken on the first frame with X above zero, before the grain can fall
        // far. The entry lies at X = -1, so only a grain that went through gets there.
        for (var i = 0; i < 120 && emerged == Vector3.Zero; i++)
        {
            world.Frames(1);
            if (grain.Transform.Position.X > 0f) emerged = grain.Transform.Position;
        }

        // The grain entered 0.2 to the right of the entry, so it leaves at 2 + 0.2. Its height is
        // the outlet's 3, not 3 plus its offset, less a short fall.
        Assert.Equal(2.2f, emerged.X, 2);
        Assert.InRange(emerged.Y, 2.9f, 3.01f);
    }

    [Fact]
    public void A_grain_back_at_the_same_entry_is_removed_but_a_recycled_one_passes_again()
    {
        using var world = new GrainWorld();
        // The outlet sits above the entry: every grain that comes out falls back onto it.
        var pipe = world.Pipe(new Vector2(0f, 0f), new Vector2(0f, 1.5f));
        var grain = world.Grain(world.Salt, new Vector2(0f, 0.3f));

        // By now the grain has been through once and is somewhere between outlet and entry; during
        // the next second it lands on the entry again and is removed.
        world.Seconds(0.6f);
        Assert.InRange(grain.Transform.Position.Y, 0.3f, 1.6f);
        world.Seconds(1f);
        Assert.False(grain.SceneObject.ActiveSelf);
        Assert.Equal(0, QvPoolManager.activeSandCount);

        // The pool hands the same object out again: it is a new grain to the pipe.
        grain.ReturnToPool();
        var again = world.Grain(world.Salt, new Vector2(0f, 0.3f));
        Assert.Same(grain, again);
        var teleported = false;
        // The grain starts at 0.3 and is not thrown, so a height above 1 can only mean that it
        // came out of the outlet.
        for (var i = 0; i < 40 && !teleported; i++)
        {
            world.Frames(1);
            teleported = again.Transform.Position.Y > 1f;
        }
        Assert.True(teleported, "the recycled grain was removed on its first pass");
        // The grain's earlier passes must not leave extra entries behind.
        Assert.Equal(1, pipe.RememberedGrains);
    }

    [Fact]
    public void A_closed_pipe_lets_grains_lie_on_its_entry()
    {
        using var world = new GrainWorld();
        var pipe = world.Pipe(new Vector2(0f, 0f), new Vector2(2f, 3f));
        world.Frames(1);
        // Closing the pipe also disables its entry collider, as checked below, so the grain comes
        // to rest near the entry and never reaches the outlet at height 3.
        pipe.CanTp = false;
        var grain = world.Grain(world.Salt, new Vector2(0f, 0.3f));

        world.Seconds(1f);

        Assert.False(pipe.enterCollider!.Enabled);
        Assert.True(grain.Transform.Position.Y < 0.5f && grain.SceneObject.ActiveSelf);
    }
}

public class FilterAndColourTests
{
    [Fact]
    public void A_mixed_stream_leaves_salt_by_one_outlet_and_pepper_by_the_other()
    {
        using var world = new GrainWorld();
        world.Filter(new Vector2(0f, 0f), new Vector2(-2f, 3f), new Vector2(2f, 3f));
        var grains = new List<SandParticle>();
        // Salt and pepper alternate from X = -0.35 to 0.35 at rising heights, so neither side of
        // the stream nor order of arrival could sort them by chance.
        for (var i = 0; i < 8; i++) grains.Add(world.Grain(i % 2 == 0 ? world.Salt : world.Pepper, new Vector2(-0.35f + 0.1f * i, 0.3f + 0.05f * i)));

        world.Seconds(0.5f);

        foreach (var g in grains)
        {
            var x = g.Transform.Position.X;
            // An outlet at -2 or 2 plus an entry offset of at most 0.35 leaves about 0.25 on each
            // side for spreading during the fall.
            if (g.Mat == world.Salt) Assert.InRange(x, -2.6f, -1.4f);
            else Assert.InRange(x, 1.4f, 2.6f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Filter_outlets_show_plain_greys_without_the_shop_and_the_skin_hue_at_value_half_with_it(bool shop)
    {
        using var world = new GrainWorld(f => f.SHOP = shop);
        // The value of 0.9 differs from the expected 0.5, so the test can tell a darkened colour
        // from a copied one.
        var bright = Grainory.Engine.Mathematics.Color.FromHsv(0.6f, 0.5f, 0.9f);
        var skin = Grainory.Tests.Shop.ShopFixture.Skin(100);
        // The first material colours the salt outlet. The second is black, so using the wrong one
        // would give a value of 0.
        skin.materials = [new Grainory.Engine.Rendering.Material(Grainory.Engine.Rendering.ShaderKind.Sprite) { Color = bright }, new Grainory.Engine.Rendering.Material(Grainory.Engine.Rendering.ShaderKind.Sprite) { Color = Grainory.Engine.Mathematics.Color.Black }];
        Grainory.Tests.Shop.ShopFixture.AddShop(world.Engine, skins: [skin]);
        var filter = world.Filter(Vector2.Zero, new Vector2(-2f, 3f), new Vector2(2f, 3f));
        var salt = filter.outPipeSalt!.GetComponentInChildren<Grainory.Engine.Rendering.SpriteRenderer>()!;
        filter.outPipeSaltRenderer = salt;

        filter.UpdateColor();

        if (!shop) Assert.Equal(Tavelo.Grainory.Filter.PlainSaltOutlet, salt.Color);
        else
        {
            salt.Color.ToHsv(out var h, out var sat, out var v);
            // Hue and saturation are kept from the skin, only the value is set to one half, and
            // the colour stays opaque. Rounding absorbs the error of the conversion there and
            // back.
            Assert.Equal((0.6f, 0.5f, 0.5f, 1f), (MathF.Round(h, 3), MathF.Round(sat, 3), MathF.Round(v, 3), salt.Color.A));
        }
    }

    [Fact]
    public void Filters_and_changers_follow_a_new_skin_choice_until_they_are_gone()
    {
        // The shop has to be enabled here, because without it the filter shows its plain greys
        // whatever skin is chosen.
        using var world = new GrainWorld(f => f.SHOP = true);
        static Grainory.Engine.Rendering.Material Mat(float hue) => new(Grainory.Engine.Rendering.ShaderKind.Sprite) { Color = Grainory.Engine.Mathematics.Color.FromHsv(hue, 0.5f, 0.9f) };
        var first = Grainory.Tests.Shop.ShopFixture.Skin(100);
        first.materials = [Mat(0.1f), Mat(0.2f)];
        var second = Grainory.Tests.Shop.ShopFixture.Skin(101);
        second.materials = [Mat(0.6f), Mat(0.7f)];
        Grainory.Tests.Shop.ShopFixture.AddShop(world.Engine, skins: [first, second]);
        var filter = world.Filter(Vector2.Zero, new Vector2(-2f, 3f), new Vector2(2f, 3f));
        var outlet = filter.outPipeSalt!.GetComponentInChildren<Grainory.Engine.Rendering.SpriteRenderer>()!;
        filter.outPipeSaltRenderer = outlet;
        var changer = world.Place("color-changer-salt", new Vector2(0f, 2f)).GetComponent<ColorChanger>()!;
        world.Frames(1);
        // The items are unlocked before the test selects one of them.
        Orvane.Shop.Shop.UnlockAllItems();
        static float Hue(Grainory.Engine.Mathematics.Color c) { c.ToHsv(out var h, out _, out _); return MathF.Round(h, 3); }

        Orvane.Shop.Shop.SelectItem(Orvane.Shop.Shop.GetItems(Orvane.Shop.ShopManager.SkinPage).Single(i => i.Id == 101));
        // Both pieces show hue 0.6, which is the first material of the second skin, without any
        // call to UpdateColor from the test.
        Assert.Equal((0.6f, 0.6f), (Hue(outlet.Color), Hue(changer.ZoneMaterial!.Color)));

        // The outlet is a separate object and outlives the filter, so its colour can still be
        // read. Choosing skin 100 would turn it to hue 0.1 if the filter were still listening.
        world.Engine.Destroy(filter.SceneObject);
        world.Engine.Destroy(changer.SceneObject);
        world.Frames(1);
        Orvane.Shop.Shop.SelectItem(Orvane.Shop.Shop.GetItems(Orvane.Shop.ShopManager.SkinPage).Single(i => i.Id == 100));
        // A subscription left on the event would keep a destroyed piece reachable and call it at
        // the next selection.
        Assert.DoesNotContain(Orvane.Shop.Shop.Events.selectionChanged!.GetInvocationList(), d => d.Target == filter || d.Target == changer);
        Assert.Equal(0.6f, Hue(outlet.Color));
    }

    [Fact]
    public void A_salt_grain_through_a_pepper_changer_counts_as_good_in_a_pepper_glass()
    {
        using var world = new GrainWorld();
        var changer = world.Place("color-changer-pepper", new Vector2(0f, 1f));
        var goal = world.Glass(new Vector2(0f, -1f), world.Pepper);
        world.Floor(new Vector2(0f, -1.7f));
        // The salt grain falls from 1.5 through the changer at 1 into the glass at -1. Without the
        // change of material it would count as bad in a pepper glass.
        var grain = world.Grain(world.Salt, new Vector2(0f, 1.5f));

        world.Seconds(1f);

        // The material, the goal's counts and the visible colour must agree, since a grain that
        // only looked like pepper would be judged wrongly.
        Assert.Same(world.Pepper, grain.Mat);
        Assert.Equal((1, 0), (goal.GoodPixels, goal.BadPixels));
        Assert.Equal(world.Pepper.Metadata.Color, grain.spriteRenderer!.Color);
        Assert.NotNull(changer.GetComponent<ColorChanger>()!.ZoneMaterial);
    }
}

public class ObstacleTests
{
    [Fact]
    public void Twelve_grains_hitting_a_pad_make_ten_dents_that_are_gone_four_seconds_later()
    {
        using var world = new GrainWorld();
        var pad = world.Place("elastic-pad", new Vector2(0f, 0f)).GetComponent<ElasticV2>()!;
        pad.Transform.LocalScale = new Vector3(4f, 0.2f, 1f);
        pad.bounceForce = 0.5f;
        // The grains stand 0.3 apart from -1.65 to 1.65, all above the pad, which is 4 wide.
        var grains = Enumerable.Range(0, 12).Select(i => world.Grain(world.Salt, new Vector2(-1.65f + 0.3f * i, 0.3f))).ToList();

        // Grains are collected over several frames, because they need not all be moving up fast in
        // the same one.
        var thrown = new HashSet<SandParticle>();
        for (var i = 0; i < 15; i++)
        {
            world.Frames(1);
            thrown.UnionWith(grains.Where(g => g.rb!.Velocity.Y > 1f));
        }
        // The number of dents stops at ten, but the throw does not depend on one: all twelve
        // grains bounce.
        Assert.Equal(10, pad.Tapers.Count);
        Assert.Equal(10, pad.deformable!.DeformerElements.Count);
        Assert.Equal(12, thrown.Count);

        // With the grains removed no further hit can make a dent, so the existing ones only have
        // to run out.
        world.Pool.DespawAllParticles();
        world.Seconds(4f);
        Assert.Empty(pad.Tapers);
        Assert.Empty(pad.deformable.DeformerElements);
    }

    [Fact]
    public void The_earlier_pad_charges_then_throws_every_grain_lying_on_it_at_once()
    {
        using var world = new GrainWorld();
        var pad = new SceneObject(world.Engine, "Pad");
        // The pad stays inactive until collider, trigger and taper are linked, so activation finds
        // the whole arrangement.
        pad.SetActive(false);
        pad.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.2f);
        var trigger = new SceneObject(world.Engine, "Charge", pad.Transform).AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(2f, 0.6f);
        // The trigger is 0.6 high and shifted up by 0.3, so it reaches from the pad's centre to
        // 0.6 above it and covers grains lying on top.
        trigger.Offset = new Vector2(0f, 0.3f);
        var elastic = trigger.SceneObject.AddComponent<Elastic>();
        elastic.curveLerp = 1f;
        elastic.bounceForce = 0.5f;
        elastic.taper = new SceneObject(world.Engine, "Taper", pad.Transform).AddComponent<TaperDeformer>();
        pad.SetActive(true);
        var grains = new[] { world.Grain(world.Salt, new Vector2(-0.5f, 0.2f)), world.Grain(world.Salt, new Vector2(0.5f, 0.2f)) };

        world.Seconds(0.5f);
        // During the charge both grains wait and neither is thrown, while the taper has already
        // reached a curvature of about 0.3.
        Assert.Equal(2, elastic.WaitingBodies);
        Assert.Equal(0.3f, elastic.taper.curvature, 1);
        Assert.All(grains, g => Assert.True(g.rb!.Velocity.Y < 1f));

        var thrown = 0;
        for (var i = 0; i < 40 && thrown < 2; i++)
        {
            world.Frames(1);
            // The count is taken afresh each frame and not added up, so it reaches 2 only if both
            // grains are moving up fast in the same frame.
            thrown = grains.Count(g => g.rb!.Velocity.Y > 1f);
        }
        Assert.Equal(2, thrown);
        Assert.Equal(0, elastic.WaitingBodies);
    }

    [Fact]
    public void A_dent_grows_to_its_full_curvature_and_bends_the_pad_mesh_there()
    {
        using var world = new GrainWorld();
        var pad = world.Place("elastic-pad", new Vector2(0f, 0f)).GetComponent<ElasticV2>()!;
        pad.Transform.LocalScale = new Vector3(2f, 0.2f, 1f);
        world.Frames(1);
        pad.AddNewTaper(new Vector2(0.5f, 0.1f));

        world.Seconds(2f);

        var dent = pad.Tapers.Single();
        Assert.Equal(0.2f, dent.taper.curvature, 1);
        // The hit is given in world units and the dent in the pad's own: with the pad scaled by 2,
        // X = 0.5 becomes 0.25. The height comes from localYDeformer, not from the hit.
        Assert.Equal(0.25f, dent.taper.Transform.LocalPosition.X, 3);
        Assert.Equal(pad.localYDeformer, dent.taper.Transform.LocalPosition.Y, 3);
        // The other half of the pad must stay exactly flat, so the bend is local to the dent.
        Assert.True(pad.deformable!.DepthAt(0.25f) > 0.15f && pad.deformable.DepthAt(-0.25f) == 0f);
    }

    [Fact]
    public void A_dent_that_went_comes_back_for_the_next_hit_and_the_pad_mesh_follows_both()
    {
        using var world = new GrainWorld();
        var pad = world.Place("elastic-pad", new Vector2(0f, 0f)).GetComponent<ElasticV2>()!;
        pad.Transform.LocalScale = new Vector3(2f, 0.2f, 1f);
        var mesh = pad.deformable!.GetComponent<Grainory.Engine.Rendering.MeshFilter>()!.SharedMesh!;
        world.Frames(1);
        // Finds the vertex of the upper side nearest to the given X and returns its height. On a
        // flat pad that is 0.5 in the mesh's own units.
        float TopAt(float x) => mesh.VertexSpan.ToArray().Where(v => v.Y > 0f).MinBy(v => MathF.Abs(v.X - x)).Y;
        Assert.Equal(0.5f, TopAt(0.25f), 3);

        pad.AddNewTaper(new Vector2(0.5f, 0.1f));
        var first = pad.Tapers.Single().taper;
        world.Seconds(2f);
        Assert.True(TopAt(0.25f) < 0.4f && TopAt(-0.25f) == 0.5f);
        world.Seconds(3f);
        Assert.Empty(pad.Tapers);
        Assert.Equal(0.5f, TopAt(0.25f), 3);
        // Once the last dent has gone, the mesh version must stand still, showing that a flat pad
        // is not rebuilt every frame.
        var flat = mesh.Version;
        world.Frames(3);
        Assert.Equal(flat, mesh.Version);

        pad.AddNewTaper(new Vector2(-0.5f, 0.1f));
        var again = pad.Tapers.Single();
        // The taper object is reused for the next hit, so its growth must start again from zero
        // and its position must move to the new side.
        Assert.Same(first, again.taper);
        Assert.Equal(0f, again.currentLerp);
        world.Seconds(2f);
        Assert.True(TopAt(-0.25f) < 0.4f && TopAt(0.25f) == 0.5f);
    }

    /// <summary>
    /// Places grains on a wall that breaks at 100, in rows of 28: grain 28 starts the second row at
    /// X = -1.4 and 0.07 higher. The frame before lets the wall start, and the two after let it
    /// count what lies in it.
    /// </summary>
    private static (BreakableWall Wall, List<SandParticle> Grains) WallWithGrains(GrainWorld world, int count)
    {
        var wall = world.Place("breakable-wall", Vector2.Zero).GetComponent<BreakableWall>()!;
        wall.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        wall.maxSand = 100;
        world.Frames(1);
        var grains = new List<SandParticle>();
        for (var i = 0; i < count; i++) grains.Add(world.Grain(world.Salt, new Vector2(-1.4f + 0.1f * (i % 28), 0.15f + 0.07f * (i / 28))));
        world.Frames(2);
        return (wall, grains);
    }

    [Fact]
    public void A_wall_holding_half_its_load_is_half_bent_and_straightens_when_the_grains_leave()
    {
        using var world = new GrainWorld();
        var (wall, grains) = WallWithGrains(world, 50);

        Assert.Equal(50, wall.sandInside);
        // The load is 50 of 100, so the bone and the blocks stand exactly halfway to their final
        // positions.
        Assert.Equal(0.5f * wall.maxPos!.LocalPosition, wall.bone!.LocalPosition);
        Assert.Equal(0.5f * wall.cubesPositions[0], wall.cubes[0].Transform.LocalPosition);

        // Returned grains must lower the count too, which brings the bone back to its rest
        // position.
        foreach (var g in grains) g.ReturnToPool();
        world.Frames(2);
        Assert.Equal((0, Vector3.Zero), (wall.sandInside, wall.bone.LocalPosition));
    }

    [Fact]
    public void The_hundredth_grain_breaks_the_wall_into_falling_blocks_that_are_gone_after_two_and_a_half_seconds()
    {
        using var world = new GrainWorld();
        var (wall, _) = WallWithGrains(world, 100);

        Assert.True(wall.broken);
        Assert.False(wall.bendWall!.ActiveSelf);
        var block = wall.cubes[0];
        // A broken block is detached from the wall, so it falls on its own.
        Assert.Null(block.Transform.Parent);
        var top = block.Transform.Position.Y;
        world.Seconds(1f);
        Assert.True(block.Transform.Position.Y < top - 0.5f, "the block did not fall");
        // Together with the second above this makes 2.6 seconds, just past the moment when the
        // blocks are removed.
        world.Seconds(1.6f);
        Assert.All(wall.cubes, c => Assert.False(c.IsAlive));
    }

    [Fact]
    public void A_platform_at_speed_90_turns_a_quarter_per_second_and_carries_a_grain_along()
    {
        using var world = new GrainWorld();
        var platform = world.Place("rotating-platform", Vector2.Zero).GetComponent<Rotate_Platform>()!;
        platform.Transform.LocalScale = new Vector3(2f, 0.15f, 1f);
        platform.speed = 90f;
        var grain = world.Grain(world.Salt, new Vector2(0.6f, 0.15f));

        world.Seconds(0.5f);
        // At 90 degrees per second, half a second gives 45, with two degrees allowed for frame
        // steps.
        Assert.InRange(PieceWorld.AngleOf(platform.Transform), 43f, 47f);
        // The grain began at 0.15, to the right of the pivot on the side that rises. At 45 degrees
        // a point 0.6 along the platform is about 0.42 up, so 0.3 shows it was carried.
        Assert.True(grain.Transform.Position.Y > 0.3f, $"the grain at {grain.Transform.Position} was not lifted");
        world.Seconds(0.5f);
        Assert.InRange(PieceWorld.AngleOf(platform.Transform), 88f, 92f);
    }

    /// <summary>
    /// The expected radius follows one half divided by the Y scale: a Y of 2 gives 0.25, while
    /// stretching X to 2 leaves it at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f, 0.25f)]
    [InlineData(2f, 1f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f, 0.5f)]
    public void A_stretched_circle_keeps_its_radius_in_world_units(float x, float y, float z, float radius)
    {
        using var world = new GrainWorld();
        var o = new SceneObject(world.Engine, "ball");
        o.Transform.LocalScale = new Vector3(x, y, z);
        o.AddComponent<CircleCollider2D>();
        o.AddComponent<UpdateCircleCollider2D>();
        world.Frames(1);
        Assert.Equal(radius, o.GetComponent<CircleCollider2D>()!.Radius, 4);
    }
}

public class PortionPipeTests
{
    [Fact]
    public void Only_the_portion_in_play_teleports_through_its_pipes()
    {
        using var world = new GrainWorld();
        var level = new SceneObject(world.Engine, "Level");
        // The level stays inactive while portions and pipes are added, so it starts with the
        // finished tree.
        level.SetActive(false);
        level.AddComponent<Level>();
        var pipes = new List<Pipe>();
        for (var i = 0; i < 2; i++)
        {
            var portion = new SceneObject(world.Engine, $"Portion {i}", level.Transform);
            portion.AddComponent<LevelPortion>();
            var pipe = world.Engine.Instantiate(world.Engine.Assets.LoadTemplate("levels/templates/pipe"), portion.Transform).GetComponent<Pipe>()!;
            // The pipe only needs some outlet here; no grain passes through it, because the test
            // looks at the switches alone.
            pipe.outPipe = portion.Transform;
            pipes.Add(pipe);
        }
        level.SetActive(true);
        world.Frames(1);
        var manager = new SceneObject(world.Engine, "PortionManager").AddComponent<PortionManager>();
        var portions = level.GetComponentsInChildren<LevelPortion>();

        // Init leaves only the first portion's pipe open, and the closed one must have lost its
        // entry collider as well.
        manager.Init(level.GetComponent<Level>()!);
        Assert.Equal((true, false), (pipes[0].CanTp, pipes[1].CanTp));
        Assert.False(pipes[1].enterCollider!.Enabled);

        // The two hooks are called by hand in the order of a change of portion: leaving closes the
        // first pipe, and finishing the entry opens the second.
        portions[0].OnBeginExit();
        portions[1].OnFinishEnter();
        Assert.Equal((false, true), (pipes[0].CanTp, pipes[1].CanTp));
    }
}

/*
 * Checks the animated pieces around the goals: the skin reveal, the diamond that flies off, the
 * collectable coin and the ink burst. The skin and diamond tests build their objects on a bare
 * engine, switched off until the fields are filled, then step time and read the state at chosen
 * moments. The coin and ink tests use a GrainWorld, since they need its grains and its pools.
 * Several tests repeat a trigger or reactivate a piece, to show that it reacts once per use.
 */
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Grainory;

namespace Grainory.Tests.Gameplay.Pieces;

public sealed class GoalAnimationTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    private static Material Clipped()
    {
        var m = new Material(ShaderKind.UnlitColor);
        // Having this value set is what marks a material as one the reveal can clip; a plain
        // material is left alone.
        m.SetFloat(SkinAnimation.ClippingPlaneZ, 0f);
        return m;
    }

    private SkinAnimation Skin(params Material?[] materials)
    {
        var root = new SceneObject(_engine, "Skin goal");
        // The object stays off while its fields are filled, so that the animation finds its plane
        // and renderers in place when it is switched on at the end.
        root.SetActive(false);
        var anim = root.AddComponent<SkinAnimation>();
        anim.crossSectionPos = new SceneObject(_engine, "Plane", root.Transform).Transform;
        anim.crossSectionPos.Position = new Vector3(0f, 0f, 2f);
        anim.crossSectionRenderers = materials.Select(m =>
        {
            var o = new SceneObject(_engine, "Glass", root.Transform);
            var mesh = new Mesh("glass") { Vertices = [new(-0.5f, -0.5f, -0.25f), new(0.5f, 0.5f, 0.25f), new(0.5f, -0.5f, 0f)], Triangles = [0, 1, 2] };
            mesh.RecalculateBounds();
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            var r = o.AddComponent<MeshRenderer>();
            r.SharedMaterial = m;
            return (Renderer)r;
        }).ToArray();
        root.SetActive(true);
        return anim;
    }

    [Fact]
    public void The_reveal_opens_the_clipping_plane_of_its_own_copies_and_the_end_closes_it_with_a_bump()
    {
        var shared = Clipped();
        var anim = Skin(shared, new Material(ShaderKind.UnlitColor));
        // Of the two materials, only the one with a clipping value is copied. The copy starts at 2
        // - 1000 = -998, far in front of the plane's depth of 2.
        var own = Assert.Single(anim.duplicatedMaterials);
        Assert.NotSame(shared, own);
        Assert.Equal(2f - 1000f, own.GetFloat(SkinAnimation.ClippingPlaneZ));

        anim.StartAnimation();
        // The glass mesh reaches from z = -0.25 to 0.25, a depth of 0.5, so the reveal starts at 2
        // - 2 * 0.5 = 1 and moves to the plane's depth of 2.
        Assert.Equal(2f - 2f * 0.5f, own.GetFloat(SkinAnimation.ClippingPlaneZ), 3);
        _engine.StepSeconds(0.55f);
        Assert.Equal(2f, own.GetFloat(SkinAnimation.ClippingPlaneZ), 3);

        anim.EndAnimation();
        Assert.Equal(SkinAnimation.BumpScale, anim.Transform.LocalScale.X, 3);
        _engine.StepSeconds(0.55f);
        // The end runs the plane back from 2 to 1 while the bump settles to normal size. The
        // shared material still holds 0, as other objects may use it.
        Assert.Equal((1f, 1f), (anim.Transform.LocalScale.X, own.GetFloat(SkinAnimation.ClippingPlaneZ)));
        Assert.Equal(0f, shared.GetFloat(SkinAnimation.ClippingPlaneZ));
    }

    [Theory]
    [InlineData("shop/skins/jam-jar-goal")]
    [InlineData("shop/skins/jam-jar-goal-pepper")]
    [InlineData("shop/skins/lab-beaker-goal")]
    [InlineData("shop/skins/fish-bowl-goal-pepper")]
    public void A_shipped_skin_goal_reveals_its_lit_front_from_closed_to_cut_at_its_own_depth(string template)
    {
        // The goal is placed at z = 0, so the hidden value is 0 - 1000 and the reveal has to end
        // at 0.
        var goal = _engine.Batch(() => _engine.Instantiate(_engine.Assets.LoadTemplate(template), new Vector3(1f, -3f, 0f), Quaternion.Identity, null));
        var anim = goal.GetComponent<SkinAnimation>()!;
        var front = Assert.Single(anim.duplicatedMaterials);
        Assert.Equal(ShaderKind.Lit, front.Shader);
        Assert.Same(front, anim.crossSectionRenderers![0].SharedMaterial);
        var mesh = anim.crossSectionRenderers[0].GetComponent<MeshFilter>()!.SharedMesh!;
        // The shell lies in front of the goal's depth, so the plane at that depth cuts it all away.
        Assert.InRange(mesh.Bounds.Min.Z, -0.5f, -0.3f);
        Assert.Equal(0f, mesh.Bounds.Max.Z, 3);
        Assert.Equal(-1000f, front.GetFloat(SkinAnimation.ClippingPlaneZ));

        anim.StartAnimation();
        Assert.True(front.GetFloat(SkinAnimation.ClippingPlaneZ) < mesh.Bounds.Min.Z);
        _engine.StepSeconds(0.55f);
        Assert.Equal(0f, front.GetFloat(SkinAnimation.ClippingPlaneZ), 3);
    }

    [Fact]
    public void A_skin_without_renderers_does_nothing()
    {
        var anim = Skin();
        // Skin() leaves an empty array, and null goes one step further: both calls must return
        // without touching a renderer.
        anim.crossSectionRenderers = null;
        anim.StartAnimation();
        anim.EndAnimation();
        Assert.Empty(anim.duplicatedMaterials);
    }

    private (DiamondContainer Diamond, SceneObject Hand) DiamondAndHand()
    {
        var rest = new SceneObject(_engine, "Rest").Transform;
        var o = new SceneObject(_engine, "Diamond");
        // The diamond is switched on after its collider, gem and rest parent are set. The hand
        // waits at x = 10, out of reach, during the first frame, so no touch happens before the
        // test asks for one.
        o.SetActive(false);
        var d = o.AddComponent<DiamondContainer>();
        var collider = o.AddComponent<SphereCollider3D>();
        collider.IsTrigger = true;
        d.col = collider;
        d.t = new SceneObject(_engine, "Gem", o.Transform).Transform;
        d.parent = rest;
        o.SetActive(true);
        var hand = new SceneObject(_engine, "Hand");
        hand.Transform.Position = new Vector3(10f, 0f, 0f);
        hand.AddComponent<BoxCollider3D>();
        _engine.StepFrames(1);
        return (d, hand);
    }

    [Fact]
    public void A_diamond_touched_flies_away_once_and_hides_and_is_ready_again_when_activated()
    {
        var (d, hand) = DiamondAndHand();
        hand.Transform.Position = new Vector3(0.2f, 0f, 0f);
        _engine.StepFrames(2);
        Assert.True(d.alreadyAnimated && d.haveTween);
        var direction = Vector3.Normalize(d.posTarget);

        // The hand is put on the diamond again in mid-flight. An unchanged direction shows that
        // this second touch does not start a new flight.
        hand.Transform.Position = d.Transform.Position;
        _engine.StepSeconds(2f);
        Assert.Equal(direction, Vector3.Normalize(d.posTarget));
        // About 100 units after 2 seconds and 200 after 4 mean an even speed of some 50 units per
        // second. Then the diamond switches itself off.
        Assert.InRange(d.Transform.Position.Length(), 95f, 105f);

        _engine.StepSeconds(2.1f);
        Assert.False(d.SceneObject.ActiveSelf);
        Assert.InRange(d.Transform.Position.Length(), 199f, 201f);

        // Activation is what resets the diamond, so it can be touched again without being rebuilt.
        d.SceneObject.SetActive(true);
        Assert.False(d.alreadyAnimated);
        Assert.Equal(new Vector3(1f, 3f, 1f), d.t!.LocalScale);
    }
}

public class CoinTests
{
    [Fact]
    public void A_grain_collects_a_coin_once_and_sends_it_back_to_its_pool_a_3d_touch_does_not()
    {
        using var world = new GrainWorld();
        var pool = Tavelo.Internal.ObjectPool.GetPool(world.Engine.Assets.LoadTemplate("levels/templates/coin3d"), world.Pool.Transform);
        var coin = pool.GetObject<Tavelo.Internal.Coin3D>();
        var collected = 0;
        coin.onCollectCoinEvent = new Tavelo.Internal.QvGameEvent();
        var listening = new SceneObject(world.Engine, "listener");
        // The listener is off until its event is assigned, so that it can subscribe to that event
        // when switched on.
        listening.SetActive(false);
        var listener = listening.AddComponent<Tavelo.Internal.QvGameEventListener>();
        listener.soGameEvent = coin.onCollectCoinEvent;
        listener.response!.AddListener(() => collected++);
        listening.SetActive(true);
        world.Frames(1);

        // First a 3D contact is tried, with a box on the player layer and a trigger sphere on the
        // coin. The coin must stay active, as grains are what collects it.
        var hand = new SceneObject(world.Engine, "Hand") { Layer = Tavelo.Internal.LayersInt.PLAYER };
        hand.AddComponent<BoxCollider3D>();
        var sphere = coin.SceneObject.AddComponent<SphereCollider3D>();
        sphere.IsTrigger = true;
        world.Frames(2);
        Assert.True(coin.SceneObject.ActiveSelf);

        // Two grains fall side by side, so the coin can be hit twice; the event must still be
        // raised once before the coin returns to its pool.
        world.Grain(world.Salt, new Vector2(-0.02f, 0.4f));
        world.Grain(world.Salt, new Vector2(0.02f, 0.4f));
        world.Seconds(0.6f);

        Assert.Equal(1, collected);
        Assert.False(coin.SceneObject.ActiveSelf);
    }
}

public class EffectPoolTests
{
    [Fact]
    public void Erased_ink_bursts_in_the_line_colour_from_its_shape_and_goes_back_with_the_pools()
    {
        using var world = new GrainWorld();
        // Three vertices, and three particles are expected from them. Their heights of 2 and 2.1
        // both round to 2 in the check below, which compares to no decimal places.
        var mesh = new Mesh("line") { Vertices = [new(-1f, 2f, 0f), new(1f, 2f, 0f), new(1f, 2.1f, 0f)], Triangles = [0, 1, 2] };
        var red = new Grainory.Engine.Mathematics.Color(0.8f, 0.1f, 0.2f);

        var ink = world.Pool.SpawnInkParticles(mesh, red)!;

        var burst = ink.particleSystem!;
        Assert.Equal(3, burst.ParticleCount);
        Assert.Equal(red, burst.StartColor);
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(2f, p.Position.Y, 0));
        // The burst belongs to the pool, so clearing the pools has to switch it off even though
        // its particles were just spawned.
        world.Pool.DespawnAll();
        Assert.False(ink.SceneObject.ActiveSelf);
    }
}

/*
 * Tests the shop's camera framing and its particle motions. The framing tests call FillScreen.Fit
 * directly or let one engine frame run the component. The motion tests build a ParticleMotion from
 * ParticleAnimationData, start it, and advance it by calling the physics step by hand, with the
 * fixed step set to 0.02 seconds so that step counts convert exactly to time.
 */
using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Orvane.Events;
using Orvane.Shop.UI;

namespace Grainory.Tests.Shop;

/// <summary>The shop's small effects: framing a preview camera, and particles spreading on a disc and gathering on their own timers.</summary>
public sealed class ShopEffectsTests : IDisposable
{
    private readonly ShopWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Calls the step handler directly, so motions advance without an engine frame; n steps cover n
    /// * 0.02 seconds where the test sets that fixed step.
    /// </summary>
    private static void Steps(int n)
    {
        for (var i = 0; i < n; i++) TimeManager.OnPhysicsStep();
    }

    /// <summary>
    /// The length of (3, 4, 0) is 5. The orthographic size is half the visible height, so 5 is
    /// enough for square or wide pictures. At 500 x 1000 the visible half width is only half the
    /// size, so 5 / 0.5 = 10 is needed.
    /// </summary>
    [Theory]
    // picture width, height → orthographic size for bounds whose enclosing sphere has radius 5
    [InlineData(1000, 800, 5f)]
    [InlineData(800, 800, 5f)]
    [InlineData(500, 1000, 10f)]
    public void Framing_centres_the_camera_on_the_bounds_and_fits_their_sphere(int width, int height, float size)
    {
        var camera = new SceneObject(_world.Engine, "Preview camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(7, -3, -10);
        FillScreen.Fit(camera, new Bounds(new Vector3(1, 2, 0), new Vector3(3, 4, 0)), width, height);
        // Y follows the bounds' centre, while the camera keeps its own X and Z.
        Assert.Equal(new Vector3(7, 2, -10), camera.Transform.Position);
        Assert.Equal(size, camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_framer_takes_its_own_camera_on_its_first_frame()
    {
        var o = new SceneObject(_world.Engine, "Preview camera");
        var camera = o.AddComponent<Camera>();
        o.AddComponent<FillScreen>();
        _world.Engine.Step(1 / 60f);
        // The camera is kept in a static field, shared between framers, and is read here after the
        // first step has filled it.
        Assert.Same(camera, FillScreen.cam);
    }

    /// <summary>
    /// The radius is 10 times a value from 1 to 1.2, hence 10 to 12, and the end point is known
    /// before Start. After 25 steps, 0.5 of 1 second, position and scale are half way. Another 30
    /// steps reach 1.1 seconds, past the end, so the particle rests exactly on its end point and
    /// the over event has fired.
    /// </summary>
    [Fact]
    public void A_spread_lands_on_the_disc_along_its_curves_and_then_says_it_is_over()
    {
        _world.Engine.Time.FixedDeltaTime = 0.02f;
        var data = new ParticleAnimationData { spreadDuration = 1f, disc = new Disc { range = 90f, radiusMin = 1f, radiusMax = 1.2f, radiusFactor = 10f } };
        var particle = new SceneObject(_world.Engine, "Grain").Transform;
        var centre = new Vector3(5, 5, 0);
        var motion = data.Spread(particle, centre, new Random(3));
        var offset = motion.endPosition - centre;
        Assert.InRange(new Vector2(offset.X, offset.Y).Length(), 10f, 12f);
        // The small negative margin absorbs rounding when the angle falls on an edge of the 90
        // degree range.
        Assert.True(offset.X >= -1e-4f && offset.Y >= -1e-4f, "within a quarter turn");

        ParticleMotion? ended = null;
        motion.over += m => ended = m;
        motion.Start();
        Assert.Equal((centre, Vector3.Zero), (particle.Position, particle.LocalScale));
        Steps(25); // half a second
        Assert.Equal(Vector3.Lerp(centre, motion.endPosition, 0.5f).X, particle.Position.X, 2);
        Assert.Equal(0.5f, particle.LocalScale.X, 2);
        Assert.Null(ended);
        Steps(30);
        Assert.Same(motion, ended);
        Assert.Equal((motion.endPosition, Vector3.One), (particle.Position, particle.LocalScale));
    }

    /// <summary>
    /// 15 steps make 0.3 seconds. The progress curve reached 1 at 0.2, so the particle already
    /// stands on the target, while its scale runs separately over the full second and is near 1 -
    /// 0.3 = 0.7.
    /// </summary>
    [Fact]
    public void A_gather_follows_its_progress_curve_from_where_the_particle_stands()
    {
        _world.Engine.Time.FixedDeltaTime = 0.02f;
        // All the way at the start, then still: the particle reaches the target at once and stays.
        var data = new ParticleAnimationData { gatherDuration = 1f, gatherProgressOverTime = AnimationCurve.Linear((0f, 0f), (0.2f, 1f), (1f, 1f)) };
        var particle = new SceneObject(_world.Engine, "Grain").Transform;
        particle.Position = new Vector3(10, 0, 0);
        particle.LocalScale = Vector3.One;
        var motion = data.Gather(particle, Vector3.Zero);
        motion.Start();
        Steps(15);
        Assert.Equal(0f, particle.Position.X, 3);
        Assert.True(particle.LocalScale.X is > 0.6f and < 0.8f, $"scale {particle.LocalScale.X} shrinks linearly");
    }
}

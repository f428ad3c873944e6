/*
 * Checks the settings that the low-end optimiser applies for each quality level. The constructor
 * creates the global settings and a camera rig with a light, and Optimizer() spawns the component
 * and steps one frame. A test then reports a level, calls the static DoTransitionLogic, and reads
 * back the render scale, time steps, solver iterations and shadows. The flag passed to
 * DoTransitionLogic tells a level start (false) from a transition inside a running level (true).
 */
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Tests.Core;
using Orvane.Analysis.Optimization;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class DeviceQualityTests : CoreTestBase
{
    private readonly Light _light;

    public DeviceQualityTests()
    {
        Engine.Assets.Create<GlobalVariables>("GlobalVariables");
        _light = Engine.Batch(() =>
        {
            var rig = new SceneObject(Engine, "Rig").AddComponent<MainCameraParent>();
            rig.mainCamera = new SceneObject(Engine, "Camera", rig.Transform).AddComponent<Camera>();
            rig.light = new SceneObject(Engine, "Light", rig.Transform).AddComponent<Light>();
            return rig.light;
        });
    }

    private LowEndOptimizer Optimizer()
    {
        var o = Spawn<LowEndOptimizer>(q => q.ranking = AutoQualityRanking.Instance, "LowEndOptimizer");
        Engine.Step(1f / 60f);
        return o;
    }

    [Theory]
    // ranking report → render scale, fixed step, longest step, velocity and position iterations, shadows at level start
    [InlineData(2, 1f, 1f / 60f, 1f / 3f, 8, 4, true)]
    [InlineData(1, 0.85f, 0.02f, 0.1f, 6, 3, false)]
    [InlineData(0, 0.7f, 0.02f, 0.1f, 4, 2, false)]
    public void ALevelStart_AppliesTheRowOfTheReportedLevel(int report, float scale, float fixedStep, float maxStep, int velocity, int position, bool shadows)
    {
        var o = Optimizer();
        // Preset to the opposite of the expected value, so the check below passes only if the
        // transition really writes the shadows.
        _light.Shadows = !shadows;
        o.QualityChanged(report);

        LowEndOptimizer.DoTransitionLogic(gameHasStarted: false);

        Assert.Equal(scale, Engine.Application.RenderScale);
        // Five decimals absorb the float rounding of values such as 1/60 and 1/3.
        Assert.Equal(fixedStep, Engine.Time.FixedDeltaTime, 5);
        Assert.Equal(maxStep, Engine.Time.MaximumDeltaTime, 5);
        var physics = Engine.Module<Physics2DWorld>();
        Assert.Equal((velocity, position), (physics.VelocityIterations, physics.PositionIterations));
        Assert.Equal(shadows, _light.Shadows);
        Assert.Equal((540, 960), (Engine.Application.ScreenWidth, Engine.Application.ScreenHeight)); // the window keeps its size
    }

    [Fact]
    public void TheOptimiser_FollowsTheRankingsLevel_AndExcellentAtAPortionTransitionLeavesShadowsAlone()
    {
        var o = Optimizer();
        Assert.Equal(PerfLevel.LOW, o.currPerf); // the ranking starts at level 0 until it has assessed the device
        // Written to the static ranking and not passed to QualityChanged, so currPerf has to
        // follow the ranking without being told.
        Orvane.Analysis.Optimization.AutoQuality.QualityLevel = 2;
        Assert.Equal(PerfLevel.EXCELLENT, o.currPerf);
        // Level 2 switches shadows on at a level start, as the table above shows, so shadows that
        // stay off prove the exception for a running game.
        _light.Shadows = false;

        LowEndOptimizer.DoTransitionLogic(gameHasStarted: true);
        Assert.False(_light.Shadows);
    }

    [Fact]
    public void TheRenderScale_IsSetOncePerScene()
    {
        var o = Optimizer();
        o.QualityChanged(1);
        LowEndOptimizer.DoTransitionLogic(false);
        // Overwritten by hand, so a second application of level 1's 0.85 in the same scene would
        // show.
        Engine.Application.RenderScale = 1f;
        LowEndOptimizer.DoTransitionLogic(true);
        Assert.Equal(1f, Engine.Application.RenderScale);

        // Another active scene lifts the limit, and the next transition sets 0.85 again.
        Engine.Scenes.Register(7, "Next", _ => { });
        Engine.Scenes.LoadNow(7);
        LowEndOptimizer.DoTransitionLogic(false);
        Assert.Equal(0.85f, Engine.Application.RenderScale);
    }

    [Fact]
    public void WithAutoQualityOff_ThereIsNoOptimiser_AndTransitionsChangeNothing()
    {
        GlobalVariables.instance!.autoQualitySettings!.AUTO_QUALITY_ANDROID = false;
        var o = Optimizer();
        // 0.5 matches none of the table's scales (1, 0.85, 0.7), so any write by the transition
        // would be noticed.
        Engine.Application.RenderScale = 0.5f;

        LowEndOptimizer.DoTransitionLogic(false);

        Assert.False(o.Exists());
        Assert.Equal(0.5f, Engine.Application.RenderScale);
    }
}

using Grainory.Engine;
using Grainory.Kit;
using Grainory.Tests.Core;
using Orvane.Analysis.Optimization;

namespace Grainory.Tests.PublisherMeta;

public class AutoQualityTests : CoreTestBase
{
    private static readonly DeviceFacts Strong = new()
    {
        SystemMemoryMB = 16000, ProcessorCount = 8, ProcessorFrequencyMHz = 3000,
        GraphicsMemoryMB = 8000, GraphicsMultiThreaded = true, ShaderLevel = (int)ShaderLevel.DX11, DeviceModel = "test rig",
    };

    private readonly PublisherKit _kit;

    public AutoQualityTests()
    {
        _kit = PublisherKit.Start(Engine, new KitOptions { Settings = new KitSettings { InitSeconds = 0f } });
        AutoQuality.Device = Strong;
    }

    private void Settings(Action<AutoQualityScriptable> fill) => Engine.Assets.Create(AutoQualityIO.AssetName, fill);

    /// <summary>Starts loading, lets the kit initialise, and returns once the ranking runs.</summary>
    private void Run(Action<AutoQualityScriptable>? fill = null)
    {
        Settings(fill ?? (_ => { }));
        AutoQuality.LoadData();
        Engine.StepFrames(2);
        Assert.Equal(AutoQuality.State.Running, AutoQuality.CurrentState);
    }

    private List<string> Events(string name) =>
        [.. _kit.Analytics.Log.Records.Where(r => (string?)r["name"] == name).Select(r => r.ToJsonString())];

    [Theory]
    // memory, processors, MHz, graphics memory, multi-threaded, shader → level
    [InlineData(0, 8, 3000, 8000, true, 50, 1)]      // a fact the device cannot tell: the middle of three levels
    [InlineData(16000, 8, 3000, 8000, true, 50, 2)]
    [InlineData(3000, 4, 1800, 3000, true, 45, 1)]
    [InlineData(3000, 4, 1800, 3000, false, 45, 0)]  // single-threaded rendering fails level 1 exactly
    [InlineData(1000, 1, 1000, 1000, false, 20, 0)]  // level 0 is never tested
    public void TheRanking_TakesTheHighestLevelBothThresholdsAllow(int ram, int cores, int mhz, int gpuRam, bool threaded, int shader, int expected)
    {
        var device = new DeviceFacts
        {
            SystemMemoryMB = ram, ProcessorCount = cores, ProcessorFrequencyMHz = mhz,
            GraphicsMemoryMB = gpuRam, GraphicsMultiThreaded = threaded, ShaderLevel = shader,
        };
        Assert.Equal(expected, new AutoQualityData().GetRank(device));
    }

    [Theory]
    // GL version text → shader level
    [InlineData("4.6.0 NVIDIA 550.54.14", ShaderLevel.DX11)]
    [InlineData("4.3 (Core Profile) Mesa 24.2.8", ShaderLevel.DX11)]
    [InlineData("4.1 ATI-4.14.1", ShaderLevel.OpenGL4_1)]
    [InlineData("3.3 (Core Profile) Mesa 21.0", ShaderLevel.DX10)]
    [InlineData("3.1 Mesa 20.0", ShaderLevel.OpenGLES3)]
    [InlineData("2.1 Mesa 20.0", ShaderLevel.Model3_0)]
    [InlineData("OpenGL ES 3.2 Mesa 23.0", ShaderLevel.OpenGLES3)]
    [InlineData("OpenGL ES 2.0 Mesa 23.0", ShaderLevel.Model2_0)]
    public void The_shader_level_follows_the_GL_version(string version, ShaderLevel expected) =>
        Assert.Equal((int)expected, DeviceFacts.ShaderLevelOf(new GraphicsDeviceInfo { Version = version }));

    [Theory]
    // memory MB, processors, MHz, renderer, GL version, video MB → level under the shipped desktop settings
    [InlineData(32000, 16, 3600, "NVIDIA GeForce RTX 3060/PCIe/SSE2", "4.6.0 NVIDIA 550.54", 12288, 2)]
    [InlineData(16000, 8, 2800, "AMD Radeon RX 6600 (radeonsi, navi23)", "4.6 (Core Profile) Mesa 24.2", 2048, 1)]  // too little video memory for the top
    [InlineData(8000, 4, 2000, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "4.6 (Core Profile) Mesa 24.2", 3072, 1)]
    [InlineData(16000, 8, 3000, "Mesa Intel(R) HD Graphics 3000 (SNB GT2)", "3.3 (Core Profile) Mesa 21.0", 1536, 1)]  // GL 3.3 stops at the middle
    [InlineData(4000, 2, 1600, "Mesa Intel(R) HD Graphics (ILK)", "2.1 Mesa 20.0", 512, 0)]
    [InlineData(16000, 8, 3000, "llvmpipe (LLVM 19.1.7, 256 bits)", "4.5 (Core Profile) Mesa 24.2", 0, 1)]  // no video memory of its own: the middle
    [InlineData(16000, 8, 3000, "", "", 0, 1)]                                                               // headless: nothing known
    public void Each_machine_gets_the_level_its_facts_allow_under_the_desktop_settings(int ram, int cores, int mhz, string renderer, string version, int videoMB, int expected)
    {
        var graphics = new GraphicsDeviceInfo { Renderer = renderer, Version = version, VideoMemoryMB = videoMB };
        var device = DeviceFacts.FromMachine(graphics, ram, cores, mhz);
        Assert.False(device.GraphicsMultiThreaded);
        Assert.Equal(renderer.Length > 0, device.DeviceModel.EndsWith(" / " + renderer, StringComparison.Ordinal));
        var desktop = Engine.Assets.Load<AutoQualityScriptable>(AutoQualityIO.AssetName).ToData();
        Assert.Equal(expected, desktop.GetRank(device));
    }

    [Fact]
    public void The_machine_is_read_when_the_ranking_first_needs_it_so_the_windows_facts_count()
    {
        AutoQuality.Device = null!; // forget the test rig: the machine is read again on next use
        Engine.Application.Graphics = new GraphicsDeviceInfo { Renderer = "test card", Version = "4.6 test", VideoMemoryMB = 6000 };
        Assert.Equal(6000, AutoQuality.Device.GraphicsMemoryMB);
        Assert.Equal((int)ShaderLevel.DX11, AutoQuality.Device.ShaderLevel);
        Assert.Equal(Environment.ProcessorCount, AutoQuality.Device.ProcessorCount);
    }

    [Theory]
    // stored level (null: none), reuse it, forced level → start level
    [InlineData(null, true, -1, 2)]
    [InlineData(1, true, -1, 1)]
    [InlineData(9, true, -1, 2)]    // a stored level past the last one is clamped
    [InlineData(-4, true, -1, 0)]
    [InlineData(1, false, 7, 2)]    // forced past the top: the top
    [InlineData(null, false, 0, 0)]
    public void TheStartLevel_IsTheStoredOneClamped_ElseTheForcedOne_ElseTheRank(int? stored, bool reuse, int forced, int expected)
    {
        if (stored is { } s) Engine.Store.SetInt(AutoQuality.SavedQualityIndexKey, s);
        Run(d => { d.reuseSavedRank = reuse; d.forceQualityIndex = forced; d.refreshQuality = false; });

        Assert.Equal(expected, AutoQuality.QualityLevel);
        Assert.Equal(expected, Engine.Quality.Level); // the default controller sets the engine's level
    }

    [Fact]
    public void ASecondInitialize_StartsNothingTwice_AndTheLaunchIsReportedOnce()
    {
        var heard = new List<int>();
        AutoQuality.Subscribe(heard.Add);
        Run(d => d.forceQualityIndex = 1);
        AutoQuality.Initialize();
        AutoQuality.Initialize();

        Assert.Single(Events("FirstLaunchRanking"));
        Assert.Empty(Events("LaunchRanking"));
        Assert.Equal(1, Engine.Store.GetInt(AutoQuality.LaunchCountKey));
        Assert.Single(Engine.FindAll<Grainory.Engine.Scenes.Transform>(), t => t.SceneObject.Name == "[AutoQuality]");

        AutoQuality.IncreaseQuality();
        Assert.Equal([1, 2], heard);
        Assert.Single(Events("RankingChange")); // one reporter: the change from 1 to 2
    }

    [Fact]
    public void FramesTimedByTheClock_StepTheLevelUpWhenFast_AndDownWhenSlow()
    {
        Run(d => { d.forceQualityIndex = 1; d.reuseSavedRank = false; });
        var fast = 1f / 120f;
        var slow = 1f / 10f;

        // The first fast period only sets the previous rate; three more in a row step up (about 8 s).
        Engine.StepSeconds(7.9f, fast);
        Assert.Equal(1, AutoQuality.QualityLevel);
        Engine.StepSeconds(0.2f, fast);
        Assert.Equal(2, AutoQuality.QualityLevel);
        Assert.InRange(AutoQuality.LastMeasuredFps, 119f, 121f);

        // Slow frames: the mixed period and the first slow one reset the run; two slow ones in a row step down.
        Engine.StepSeconds(6.9f, slow);
        Assert.Equal(2, AutoQuality.QualityLevel);
        Engine.StepSeconds(1.1f, slow);
        Assert.Equal(1, AutoQuality.QualityLevel);
        Assert.InRange(AutoQuality.LastMeasuredFps, 9.9f, 10.1f);
        Assert.Equal("FPS: 10.00 Quality: Medium", AutoQuality.DebugText());
    }

    [Fact]
    public void OneSlowPeriodBetweenFastOnes_ResetsTheCount()
    {
        Run(d => { d.forceQualityIndex = 0; d.reuseSavedRank = false; });
        Engine.StepSeconds(6f, 1f / 120f);   // three fast periods: two counted
        Engine.StepSeconds(2f, 1f / 30f);    // neither fast nor slow
        Engine.StepSeconds(6f, 1f / 120f);   // the first of these only sets the previous rate
        Assert.Equal(0, AutoQuality.QualityLevel);
        Engine.StepSeconds(2f, 1f / 120f);
        Assert.Equal(1, AutoQuality.QualityLevel);
    }

    [Fact]
    public void AtQuit_TheLevelIsStoredAndTheClosureReported_AndTheNextLaunchSaysLaunch()
    {
        Run(d => d.forceQualityIndex = 0);
        AutoQuality.IncreaseQuality();
        Engine.Quit();

        Assert.Equal(1, Engine.Store.GetInt(AutoQuality.SavedQualityIndexKey));
        Assert.Single(Events("ClosureRanking"));
        Assert.Equal(AutoQuality.State.None, AutoQuality.CurrentState);
    }

    [Fact]
    public void ControllersTakeTheirValuesPerLevel_AndAMissingResolutionScaleCountsAsOne()
    {
        Run(d =>
        {
            d.forceQualityIndex = 0;
            d.reuseSavedRank = false;
            d.refreshQuality = false;
            d.activeController = [AutoQualityData.DefaultController, typeof(ResolutionScaleController).FullName!, "Orvane.Nothing", "System.Object"];
            d.controllerParams = [new ControllerParams { controller = typeof(ResolutionScaleController).FullName!, values = [0.5f, 0.2f] }];
        });
        Assert.Equal(0.5f, Engine.Application.RenderScale);
        AutoQuality.IncreaseQuality();
        Assert.Equal(0.5f, Engine.Application.RenderScale); // 0.2 is clamped to 0.5
        AutoQuality.IncreaseQuality();
        Assert.Equal(0.5f, Engine.Application.RenderScale); // no value for level 2: unchanged
        Assert.Equal(2, Engine.Quality.Level);
        Assert.Equal(2, Logged.Messages(Grainory.Engine.Logging.LogLevel.Warning).Count(m => m.Contains("no quality controller")));

        // Without configured values the list is made with zeros, which count as a full-size picture.
        Assert.Equal([0f, 0f, 0f], AutoQuality.GetOrCreateData<List<float>>("Other")!);
        Engine.Application.RenderScale = 0.7f;
        var controller = QualityController.Create(typeof(ResolutionScaleController).FullName!)!;
        controller.SetData(new List<float> { 0f, 0f, 0f });
        controller.OnQualityLevelChange(1);
        Assert.Equal(1f, Engine.Application.RenderScale);
    }

    [Fact]
    public void WhileNothingRuns_SubscriptionsAreRefused_AndAnEqualLevelNotifiesNobody()
    {
        Run(d => d.forceQualityIndex = 1);
        var heard = new List<int>();
        using (AutoQuality.Subscribe(heard.Add))
        {
            AutoQuality.QualityLevel = 1;
            AutoQuality.DecreaseQuality();
            AutoQuality.DecreaseQuality();
        }
        AutoQuality.IncreaseQuality();
        Assert.Equal([0], heard);

        Engine.Quit();
        Assert.Null(AutoQuality.Subscribe(heard.Add));
    }
}

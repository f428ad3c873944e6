using Grainory.Engine;
using Grainory.Kit;
using Grainory.Tests.Core;
using Tavelo.Internal;

namespace Grainory.Tests.Glue;

/// <summary>
/// The shipped flag table and a kit stand-in whose remote tuning comes from a folder of the test's own
/// (no file: the player has no remote tuning).
/// </summary>
public abstract class GlueWorld : CoreTestBase
{
    private readonly string _tuning = Path.Combine(Path.GetTempPath(), "grainory-tuning-" + Guid.NewGuid().ToString("N"));
    protected readonly RemoteHolder Holder = new();
    protected readonly MenuSettings Menu = new();
    protected readonly LevelLists Lists = new();
    private PublisherKit? _kit;

    protected GlueWorld(EngineOptions? options = null) : base(options)
    {
        Directory.CreateDirectory(_tuning);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_tuning, recursive: true);
    }

    protected KitSettings KitSettings { get; set; } = new() { InitSeconds = 0f };

    /// <summary>The player's remote tuning file, written before the kit starts.</summary>
    protected void RemoteTuning(string json) => File.WriteAllText(Path.Combine(_tuning, Grainory.Kit.RemoteTuning.FileName), json);

    protected PublisherKit Kit => _kit ??= PublisherKit.Start(Engine, new KitOptions { ContentFolder = _tuning, Settings = KitSettings });

    protected ABTestHandlerSO Table => ABTestHandlerSO.instance ?? LoadTable();

    private ABTestHandlerSO LoadTable()
    {
        var t = Engine.Assets.Load<ABTestHandlerSO>(ABTestHandlerSO.AssetName);
        t.GlobalVariables = Holder;
        t.menuManagerSettings = Menu;
        t.levelManager = Lists;
        return t;
    }

    /// <summary>Start-up as the initialisation scene runs it: the handler is made, has its first frame, and the cohort is updated.</summary>
    protected ABTestHandler UpdateCohort()
    {
        _ = Kit;
        var table = Table;
        var handler = Spawn<ABTestHandler>(h =>
        {
            h.ABTestHandlerSO = table;
            h.QvABTests = table.QvABTests;
            h.OnABTestInitialized = table.OnABTestInitialized;
            h.levelManager = Lists;
        }, "AB Test Handler");
        Engine.Step(1 / 60f);
        handler.UpdateCohort();
        return handler;
    }

    protected sealed class RemoteHolder : IRemoteSettingsHolder
    {
        public GameConfig? gameConfig { get; set; }
        public AnalyticsLogs? analyticsLogs { get; set; }
        public RemoteLoopConfig? remoteLoopConfig { get; set; }
        public AutoQualitySettings? autoQualitySettings { get; set; }
        public AdFrequencyConfiguration? adFrequencyConfiguration { get; set; }
        public ABTestName? abTestName { get; set; }
        public REMOTE_LEVEL_SETTINGS? remoteLevelSettings { get; set; }
    }

    protected sealed class MenuSettings : IProgressionBarSettings
    {
        public int PROGRESSION_BAR_TYPE { get; set; } = -1;
    }

    /// <summary>The level being played, as the level controller reports it to the glue.</summary>
    protected sealed class FakeLevel : IGlueLevel
    {
        public string AnalyticsString = "";
        public string GetAnalyticsString(bool isStart) => AnalyticsString;
        public int currentLevelIndex { get; init; }
        public int totalRevives { get; init; }
        public int numberOfMove { get; init; }
        public int GameOverCount { get; set; }
    }

    protected sealed class LevelLists : ILevelListRegistry
    {
        public readonly List<string> Registered = [];
        public void INIT_LEVEL_MANAGER(string levelListName) => Registered.Add(levelListName);
    }
}

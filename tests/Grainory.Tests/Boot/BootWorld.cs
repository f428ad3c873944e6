using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Kit;
using Tavelo.Grainory.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

/// <summary>The game's scenes on a manual clock, with a stand-in kit whose start-up time the test chooses.</summary>
public sealed class BootWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly GameEngine Engine;
    public readonly MemoryLogSink Logged = new();
    public readonly PublisherKit Kit;
    /// <summary>Real time at which each scene became active, by build index.</summary>
    public readonly Dictionary<int, double> ActivatedAt = [];

    /// <param name="remoteItems">When given, the kit serves these remote tuning items (JSON members) instead of the shipped tuning.</param>
    public BootWorld(float kitInitSeconds = 0.5f, bool internet = true, float interstitialSeconds = 0.5f, string? remoteItems = null)
    {
        Engine = TestGame.Engine(new EngineOptions { InternetReachable = internet });
        Log.SetSinks(Logged);
        string? kitContent = null;
        if (remoteItems is not null)
            kitContent = _kitFolder = TestGame.RemoteTuningFolder(Directory.CreateTempSubdirectory("grainory-boot-kit-").FullName, remoteItems);
        Kit = PublisherKit.Start(Engine, new KitOptions
        {
            Settings = new KitSettings { InitSeconds = kitInitSeconds, Interstitial = new AdvertSettings { Seconds = interstitialSeconds } },
            ContentFolder = kitContent,
        });
        GameScenes.Register(Engine);
        Engine.Scenes.ActiveSceneChanged += (_, s) => ActivatedAt[s.BuildIndex] = Now;
    }

    public double Now => Engine.Time.RealTimeSinceStartupDouble;
    public int ActiveScene => Engine.Scenes.Active.BuildIndex;

    public void Boot() => Engine.Scenes.LoadNow(SceneIndex.Boot);

    /// <summary>Steps frames until the condition holds (or the time runs out); returns the real time reached.</summary>
    public double StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var end = Now + maxSeconds;
        while (!condition() && Now < end) Engine.Step(Frame);
        Assert.True(condition(), $"not reached within {maxSeconds} s");
        return Now;
    }

    public double StepUntilScene(int buildIndex, float maxSeconds = 10f) => StepUntil(() => ActiveScene == buildIndex, maxSeconds);

    public IEnumerable<string> Warnings => Logged.Messages(LogLevel.Warning);

    private readonly string? _kitFolder;

    public void Dispose()
    {
        Engine.Dispose();
        Log.SetSinks();
        if (_kitFolder is not null) Directory.Delete(_kitFolder, recursive: true);
    }
}

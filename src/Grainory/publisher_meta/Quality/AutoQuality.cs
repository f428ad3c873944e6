using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.Time;
using Grainory.Kit;
using Tavelo.Internal;

namespace Orvane.Analysis.Optimization;

/// <summary>
/// Picks the device's quality level at start-up (saved level, forced level or ranking), then steps it up or
/// down from the frame rate measured over real time. Subscribers hear every change; the controllers named in
/// the settings apply it. One run per engine: a second <see cref="Initialize"/> starts nothing again.
/// </summary>
public static class AutoQuality
{
    public enum State { None = 0, Loading = 1, Running = 2 }

    public const string SavedQualityIndexKey = "SavedQualityIndex";
    public const string LaunchCountKey = "AutoqualityLaunchCount";
    public static readonly IReadOnlyList<string> Providers = ["kit"];

    private static readonly object Lock = new();

    /// <summary>This engine's ranking: its phase, settings, level, listeners and frame-rate samples.</summary>
    public static RunState Current => Service<RunState>.Get(static () => new RunState());
    private static RunState R => Current;

    /// <summary>One engine's ranking.</summary>
    public sealed class RunState
    {
        internal State Phase;
        internal bool LoadStarted, Initialized;
        internal GameEngine? Engine;
        internal AutoQualityData? Data;
        internal int QualityLevel;
        internal readonly List<Action<int>> Subscribers = [];
        internal readonly List<Action> Waiting = [];
        internal readonly List<QualityController> Controllers = [];
        internal float Fps, LastFps;
        internal int LastFrameCount, Counter, CounterLow;
        internal double LastSampleTime;
        internal Runner? Runner;
        internal DeviceFacts? Device;

        /// <summary>Called once loading has ended (after the ranking's own waiting actions).</summary>
        public event Action? LoadCompleted;

        internal void RaiseLoadCompleted()
        {
            var completed = LoadCompleted;
            LoadCompleted = null;
            completed?.Invoke();
        }
    }

    /// <summary>
    /// The machine's facts, read on first use (the ranking runs after the window has opened and told its graphics
    /// facts); tests put a device of their own here before the ranking starts.
    /// </summary>
    public static DeviceFacts Device
    {
        get => R.Device ??= DeviceFacts.FromMachine();
        set => R.Device = value;
    }

    public static State CurrentState => R.Phase;
    public static AutoQualityData? Data => R.Data;
    /// <summary>Frames per second over the last sampling period.</summary>
    public static float LastMeasuredFps => R.Fps;

    private static GameEngine Engine => R.Engine ?? GameEngine.Current;
    private static QualitySettings EngineQuality => Engine.Quality;

    public static int QualityLevel
    {
        get => R.QualityLevel;
        set
        {
            if (value == R.QualityLevel) return;
            R.QualityLevel = value;
            foreach (var s in R.Subscribers.ToArray()) s(value);
        }
    }

    /// <summary>Starts reading the settings once the kit has initialised; does nothing after the first call.</summary>
    public static void LoadData()
    {
        if (R.Phase != State.None || R.LoadStarted) return;
        R.LoadStarted = true;
        R.Phase = State.Loading;
        R.Engine = GameEngine.Current;
        var kit = R.Engine.Module<PublisherKit>();
        void Ready()
        {
            kit.InitFinished -= Ready;
            OnKitReady(kit);
        }
        kit.InitFinished += Ready;
    }

    private static void OnKitReady(PublisherKit kit)
    {
        if (R.Engine is not { IsDisposed: false } engine) return;
        R.Data = AutoQualityIO.Read(engine, kit);
        if (R.Data.autoInit) Initialize();
        R.Phase = State.Running;
        var waiting = R.Waiting.ToArray();
        R.Waiting.Clear();
        foreach (var a in waiting) a();
        R.RaiseLoadCompleted();
    }

    /// <summary>Runs <paramref name="action"/> once the settings are read (at once when they are).</summary>
    public static void WhenLoadComplete(Action action)
    {
        if (R.Phase == State.None) LoadData();
        if (R.Phase == State.Running) action();
        else R.Waiting.Add(action);
    }

    /// <summary>Assesses the device, sends the launch report and starts the frame-rate loop, the controllers and the quit step.</summary>
    public static void Initialize()
    {
        if (R.Phase != State.Running)
        {
            WhenLoadComplete(Initialize);
            return;
        }
        if (R.Initialized) return;
        R.Initialized = true;
        var data = R.Data!;
        QualityLevel = Assess(data);
        SendLaunchReport(data);
        R.Runner = Runner.Create(Engine);
        if (data.refreshQuality) R.Runner.StartRoutine(FrameRateLoop());
        R.Subscribers.Add(level => Track("RankingChange", new() { ["DeviceModel"] = Device.DeviceModel, ["Rank"] = level }));
        foreach (var name in data.activeControllers)
            if (QualityController.Create(name) is { } controller) R.Controllers.Add(controller);
    }

    private static int Assess(AutoQualityData data)
    {
        var highest = EngineQuality.HighestLevel;
        var store = Engine.Store;
        if (data.reuseSavedRank && store.HasKey(SavedQualityIndexKey))
            return Math.Clamp(store.GetInt(SavedQualityIndexKey), 0, highest);
        if (data.forceQualityIndex >= 0) return Math.Min(data.forceQualityIndex, highest);
        return Math.Clamp(data.GetRank(Device), 0, highest);
    }

    private static void SendLaunchReport(AutoQualityData data)
    {
        var store = Engine.Store;
        var launches = store.GetInt(LaunchCountKey);
        var setup = data.ToString(EngineQuality.Names);
        var features = string.Join(", ", data.activeControllers);
        if (launches > 0)
        {
            Track("LaunchRanking", new() { ["DeviceModel"] = Device.DeviceModel, ["Rank"] = QualityLevel, ["ActiveFeatures"] = features, ["AutoQualitySetup"] = setup });
            return;
        }
        var d = Device;
        Track("FirstLaunchRanking", new()
        {
            ["DeviceModel"] = d.DeviceModel,
            ["DeviceInfo"] = new Dictionary<string, object>
            {
                ["cpuRam"] = d.SystemMemoryMB, ["cpuProcessorCount"] = d.ProcessorCount, ["cpuFrequency"] = d.ProcessorFrequencyMHz,
                ["gpuRam"] = d.GraphicsMemoryMB, ["gpuIsMultiThreaded"] = d.GraphicsMultiThreaded, ["gpuShaderLevel"] = d.ShaderLevel,
            },
            ["Rank"] = QualityLevel,
            ["ActiveFeatures"] = features,
            ["AutoQualitySetup"] = setup,
        });
        store.SetInt(LaunchCountKey, launches + 1);
    }

    private static void Track(string name, Dictionary<string, object?> properties) =>
        QvAnalytics.TrackCustomEvent(name, properties, "custom", Providers);

    /// <summary>One sampling period: frames counted over the real time that passed.</summary>
    private static IEnumerator FrameRateLoop()
    {
        var time = Engine.Time;
        R.LastFrameCount = time.FrameCount;
        R.LastSampleTime = time.RealTimeSinceStartupDouble;
        while (R.Phase == State.Running)
        {
            var span = Math.Max(1, R.Data!.refreshSpanMilliseconds) / 1000f;
            yield return Wait.RealSeconds(span);
            if (R.Phase != State.Running) yield break;
            Sample(time.FrameCount, time.RealTimeSinceStartupDouble, span);
        }
    }

    private static void Sample(int frameCount, double now, float span)
    {
        var r = R;
        lock (Lock)
        {
            var data = r.Data!;
            var elapsed = now - r.LastSampleTime;
            r.Fps = (float)((frameCount - r.LastFrameCount) / (elapsed > 0 ? elapsed : span));
            if (r.Fps > data.fpsUpperThreshold && r.LastFps > data.fpsUpperThreshold)
            {
                r.Counter++;
                r.CounterLow = 0;
                if (r.Counter >= data.refreshSamples)
                {
                    IncreaseQuality();
                    r.Counter = 0;
                }
            }
            else if (r.Fps < data.fpsLowerThreshold && r.LastFps < data.fpsLowerThreshold)
            {
                r.Counter = 0;
                r.CounterLow++;
                if (r.CounterLow >= data.refreshSamplesLow)
                {
                    DecreaseQuality();
                    r.CounterLow = 0;
                }
            }
            else r.Counter = r.CounterLow = 0;
            r.LastFps = r.Fps;
            r.LastFrameCount = frameCount;
            r.LastSampleTime = now;
        }
    }

    private static void OnQuit()
    {
        if (R.Phase != State.Running) return;
        R.Subscribers.Clear();
        foreach (var c in R.Controllers) c.Dispose();
        R.Controllers.Clear();
        Track("ClosureRanking", new() { ["DeviceModel"] = Device.DeviceModel, ["Rank"] = QualityLevel });
        if (R.Data!.reuseSavedRank) Engine.Store.SetInt(SavedQualityIndexKey, QualityLevel);
        R.Phase = State.None;
    }

    public static void IncreaseQuality()
    {
        if (QualityLevel < EngineQuality.HighestLevel) QualityLevel++;
    }

    public static void DecreaseQuality()
    {
        if (QualityLevel > 0) QualityLevel--;
    }

    /// <summary>Adds a level-change callback; null while nothing runs. Starts loading on first use.</summary>
    public static IDisposable? Subscribe(Action<int>? onQualityChange)
    {
        if (R.Phase == State.None) LoadData();
        if (R.Phase == State.None || onQualityChange is null) return null;
        var subscribers = R.Subscribers;
        subscribers.Add(onQualityChange);
        return new Subscription(() => subscribers.Remove(onQualityChange));
    }

    public static IDisposable? Subscribe(IObserver<int>? observer)
    {
        if (observer is null) return null;
        Action<int> next = observer.OnNext;
        var handle = Subscribe(next);
        return handle is null ? null : new Subscription(() => { handle.Dispose(); observer.OnCompleted(); });
    }

    public static void Unsubscribe(Action<int> callback)
    {
        if (R.Phase != State.None) R.Subscribers.Remove(callback);
    }

    /// <summary>
    /// The stored values of a controller, made when missing: a list holds one default value per quality level,
    /// anything else is a blank instance.
    /// </summary>
    public static T? GetOrCreateData<T>(string key) where T : class
    {
        if (R.Phase != State.Running || R.Data is null) return null;
        if (R.Data.TryGetController<T>(key, out var existing))
        {
            if (existing is null) Log.Error($"AutoQuality: the values of '{key}' are not a {typeof(T).Name}");
            return existing;
        }
        T created;
        if (typeof(T).IsGenericType && typeof(T).GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = typeof(T).GetGenericArguments()[0];
            var list = (System.Collections.IList)Activator.CreateInstance(typeof(T))!;
            for (var i = 0; i <= EngineQuality.HighestLevel; i++) list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
            created = (T)list;
        }
        else created = (T)RuntimeHelpers.GetUninitializedObject(typeof(T));
        R.Data.controllersData[key] = created;
        return created;
    }

    /// <summary>Text of the debug read-out: the last measured frame rate and the current level's name.</summary>
    public static string DebugText() =>
        string.Format(CultureInfo.InvariantCulture, "FPS: {0:n2} Quality: {1}", R.Fps, EngineQuality.NameOf(EngineQuality.Level));

    private sealed class Subscription(Action remove) : IDisposable
    {
        private Action? _remove = remove;
        public void Dispose()
        {
            _remove?.Invoke();
            _remove = null;
        }
    }

    /// <summary>The kept object that runs the frame-rate loop and hears the application quit.</summary>
    internal sealed class Runner : Component
    {
        public static Runner Create(GameEngine engine)
        {
            var runner = engine.Batch(() => new SceneObject(engine, "[AutoQuality]").AddComponent<Runner>());
            engine.KeepAcrossLoads(runner.SceneObject);
            return runner;
        }

        protected override void OnAppQuit() => OnQuit();
    }
}

using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;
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

    private static State _state;
    private static bool _loadStarted, _initialized;
    private static GameEngine? _engine;
    private static AutoQualityData? _data;
    private static int _qualityLevel;
    private static readonly List<Action<int>> Subscribers = [];
    private static readonly List<Action> _loadCompleted = [];
    private static readonly List<QualityController> Controllers = [];
    private static readonly object Lock = new();
    private static float fps, lastFPS;
    private static int lastFrameCount, _counter, _counterLow;
    private static double _lastSampleTime;
    private static Runner? _runner;

    static AutoQuality() => GameEngine.Created += _ => Reset();

    private static void Reset()
    {
        _state = State.None;
        _loadStarted = _initialized = false;
        _engine = null;
        _data = null;
        _qualityLevel = 0;
        Subscribers.Clear();
        _loadCompleted.Clear();
        LoadCompleted = null;
        Controllers.Clear();
        fps = lastFPS = 0f;
        lastFrameCount = _counter = _counterLow = 0;
        _lastSampleTime = 0;
        _runner = null;
        _device = null;
    }

    private static DeviceFacts? _device;

    /// <summary>
    /// The machine's facts, read on first use (the ranking runs after the window has opened and told its graphics
    /// facts); tests put a device of their own here before the ranking starts.
    /// </summary>
    public static DeviceFacts Device
    {
        get => _device ??= DeviceFacts.FromMachine();
        set => _device = value;
    }

    /// <summary>Called once loading has ended (after the ranking's own waiting actions).</summary>
    public static event Action? LoadCompleted;

    public static State CurrentState => _state;
    public static AutoQualityData? Data => _data;
    /// <summary>Frames per second over the last sampling period.</summary>
    public static float LastMeasuredFps => fps;

    private static GameEngine Engine => _engine ?? GameEngine.Current;
    private static QualitySettings EngineQuality => Engine.Quality;

    public static int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            if (value == _qualityLevel) return;
            _qualityLevel = value;
            foreach (var s in Subscribers.ToArray()) s(value);
        }
    }

    /// <summary>Starts reading the settings once the kit has initialised; does nothing after the first call.</summary>
    public static void LoadData()
    {
        if (_state != State.None || _loadStarted) return;
        _loadStarted = true;
        _state = State.Loading;
        _engine = GameEngine.Current;
        var kit = _engine.Module<PublisherKit>();
        void Ready()
        {
            kit.InitFinished -= Ready;
            OnKitReady(kit);
        }
        kit.InitFinished += Ready;
    }

    private static void OnKitReady(PublisherKit kit)
    {
        if (_engine is not { IsDisposed: false } engine) return;
        _data = AutoQualityIO.Read(engine, kit);
        if (_data.autoInit) Initialize();
        _state = State.Running;
        var waiting = _loadCompleted.ToArray();
        _loadCompleted.Clear();
        foreach (var a in waiting) a();
        var completed = LoadCompleted;
        LoadCompleted = null;
        completed?.Invoke();
    }

    /// <summary>Runs <paramref name="action"/> once the settings are read (at once when they are).</summary>
    public static void WhenLoadComplete(Action action)
    {
        if (_state == State.None) LoadData();
        if (_state == State.Running) action();
        else _loadCompleted.Add(action);
    }

    /// <summary>Assesses the device, sends the launch report and starts the frame-rate loop, the controllers and the quit step.</summary>
    public static void Initialize()
    {
        if (_state != State.Running)
        {
            WhenLoadComplete(Initialize);
            return;
        }
        if (_initialized) return;
        _initialized = true;
        var data = _data!;
        QualityLevel = Assess(data);
        SendLaunchReport(data);
        _runner = Runner.Create(Engine);
        if (data.refreshQuality) _runner.StartRoutine(FrameRateLoop());
        Subscribers.Add(level => Track("RankingChange", new() { ["DeviceModel"] = Device.DeviceModel, ["Rank"] = level }));
        foreach (var name in data.activeControllers)
            if (QualityController.Create(name) is { } controller) Controllers.Add(controller);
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
        lastFrameCount = time.FrameCount;
        _lastSampleTime = time.RealTimeSinceStartupDouble;
        while (_state == State.Running)
        {
            var span = Math.Max(1, _data!.refreshSpanMilliseconds) / 1000f;
            yield return Wait.RealSeconds(span);
            if (_state != State.Running) yield break;
            Sample(time.FrameCount, time.RealTimeSinceStartupDouble, span);
        }
    }

    private static void Sample(int frameCount, double now, float span)
    {
        lock (Lock)
        {
            var data = _data!;
            var elapsed = now - _lastSampleTime;
            fps = (float)((frameCount - lastFrameCount) / (elapsed > 0 ? elapsed : span));
            if (fps > data.fpsUpperThreshold && lastFPS > data.fpsUpperThreshold)
            {
                _counter++;
                _counterLow = 0;
                if (_counter >= data.refreshSamples)
                {
                    IncreaseQuality();
                    _counter = 0;
                }
            }
            else if (fps < data.fpsLowerThreshold && lastFPS < data.fpsLowerThreshold)
            {
                _counter = 0;
                _counterLow++;
                if (_counterLow >= data.refreshSamplesLow)
                {
                    DecreaseQuality();
                    _counterLow = 0;
                }
            }
            else _counter = _counterLow = 0;
            lastFPS = fps;
            lastFrameCount = frameCount;
            _lastSampleTime = now;
        }
    }

    private static void OnQuit()
    {
        if (_state != State.Running) return;
        Subscribers.Clear();
        foreach (var c in Controllers) c.Dispose();
        Controllers.Clear();
        Track("ClosureRanking", new() { ["DeviceModel"] = Device.DeviceModel, ["Rank"] = QualityLevel });
        if (_data!.reuseSavedRank) Engine.Store.SetInt(SavedQualityIndexKey, QualityLevel);
        _state = State.None;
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
        if (_state == State.None) LoadData();
        if (_state == State.None || onQualityChange is null) return null;
        Subscribers.Add(onQualityChange);
        return new Subscription(() => Subscribers.Remove(onQualityChange));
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
        if (_state != State.None) Subscribers.Remove(callback);
    }

    /// <summary>
    /// The stored values of a controller, made when missing: a list holds one default value per quality level,
    /// anything else is a blank instance.
    /// </summary>
    public static T? GetOrCreateData<T>(string key) where T : class
    {
        if (_state != State.Running || _data is null) return null;
        if (_data.TryGetController<T>(key, out var existing))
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
        _data.controllersData[key] = created;
        return created;
    }

    /// <summary>Text of the debug read-out: the last measured frame rate and the current level's name.</summary>
    public static string DebugText() =>
        string.Format(CultureInfo.InvariantCulture, "FPS: {0:n2} Quality: {1}", fps, EngineQuality.NameOf(EngineQuality.Level));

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
    private sealed class Runner : Component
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

using Grainory.Engine.Logging;

namespace Grainory.Engine.Scenes;

/// <summary>
/// Scenes registered by build index and name, each a builder function that creates the scene's objects.
/// <para>Order of notifications when a scene activates in single mode: every other loaded scene
/// (not the persistent one) is unloaded — its objects are deactivated and destroyed, then
/// <see cref="SceneUnloaded"/> fires for it — then the new scene's builder runs (creation hooks run
/// when it returns), then <see cref="ActiveSceneChanged"/>, then <see cref="SceneLoaded"/>.
/// In additive mode only the builder and <see cref="SceneLoaded"/>.</para>
/// </summary>
public sealed class SceneManager
{
    internal sealed record Entry(int BuildIndex, string Name, Action<Scene> Builder);

    private readonly GameEngine _engine;
    private readonly Dictionary<int, Entry> _byIndex = [];
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _queue = [];
    private Scene? _building;
    private int _handles;
    private Scene? _settling;
    private int _settleFrom;

    public const string PersistentSceneName = "DontDestroyOnLoad";

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene(PersistentSceneName, -1, ++_handles) { IsLoaded = true };
        Active = new Scene("Untitled", -1, ++_handles) { IsLoaded = true };
        _loaded.Add(Active);
    }

    /// <summary>Objects moved here survive single-mode loads.</summary>
    public Scene Persistent { get; }
    public Scene Active { get; private set; }
    public IReadOnlyList<Scene> Loaded => _loaded;
    public IReadOnlyList<SceneLoadOperation> PendingLoads => _queue;

    public event Action<Scene, LoadMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    internal Scene SceneForNewObjects => _building ?? Active;

    /// <summary>The most frames a scene takes to settle (see <see cref="IsSettling"/>) before it is shown whatever still waits.</summary>
    public const int SettleFrameLimit = 10;

    /// <summary>
    /// True from the frame a scene is built until a later frame ends with nothing of that scene waiting for its
    /// first frame (at most <see cref="SettleFrameLimit"/> frames): until then its objects stand as built, before
    /// their first-frame hooks hide, fill and place them (and the objects those hooks make, theirs), and a picture
    /// would show a half-built screen. A window keeps its previous picture meanwhile.
    /// </summary>
    public bool IsSettling => _settling is not null;

    /// <summary>At the end of each frame: the scene built last has settled once nothing of it waits for its first frame.</summary>
    internal void EndFrame()
    {
        if (_settling is not { } scene) return;
        var frames = _engine.Time.FrameCount - _settleFrom;
        if (frames > 0 && (frames >= SettleFrameLimit || !scene.IsLoaded || !_engine.Lifecycle.HasWaitingStarts(scene))) _settling = null;
    }

    public void Register(int buildIndex, string name, Action<Scene> builder)
    {
        var e = new Entry(buildIndex, name, builder);
        _byIndex[buildIndex] = e;
        _byName[name] = e;
    }

    public bool IsRegistered(int buildIndex) => _byIndex.ContainsKey(buildIndex);
    public bool IsRegistered(string name) => _byName.ContainsKey(name);
    public int SceneCount => _byIndex.Count;

    private Entry Find(int buildIndex) =>
        _byIndex.TryGetValue(buildIndex, out var e) ? e : throw new ArgumentException($"no scene has build index {buildIndex}");

    private Entry Find(string name) =>
        _byName.TryGetValue(name, out var e) ? e : throw new ArgumentException($"no scene is named '{name}'");

    /// <summary>Loads at the end of this frame (or at the end of the next, when called between frames).</summary>
    public SceneLoadOperation LoadScene(int buildIndex, LoadMode mode = LoadMode.Single) => Enqueue(Find(buildIndex), mode, immediate: true);
    public SceneLoadOperation LoadScene(string name, LoadMode mode = LoadMode.Single) => Enqueue(Find(name), mode, immediate: true);
    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadMode mode = LoadMode.Single) => Enqueue(Find(buildIndex), mode, immediate: false);
    public SceneLoadOperation LoadSceneAsync(string name, LoadMode mode = LoadMode.Single) => Enqueue(Find(name), mode, immediate: false);

    private SceneLoadOperation Enqueue(Entry e, LoadMode mode, bool immediate)
    {
        var op = new SceneLoadOperation(e, mode, immediate ? int.MinValue : _engine.Time.FrameCount);
        if (immediate)
        {
            // A direct load jumps the queue of background loads, which stay pending, but not earlier direct loads.
            var at = 0;
            while (at < _queue.Count && _queue[at].RequestedFrame == int.MinValue) at++;
            _queue.Insert(at, op);
        }
        else _queue.Add(op);
        return op;
    }

    /// <summary>Builds and activates the scene now, outside the frame (start-up and tests).</summary>
    public Scene LoadNow(int buildIndex, LoadMode mode = LoadMode.Single) => Activate(new SceneLoadOperation(Find(buildIndex), mode, int.MinValue));
    public Scene LoadNow(string name, LoadMode mode = LoadMode.Single) => Activate(new SceneLoadOperation(Find(name), mode, int.MinValue));

    public void UnloadScene(Scene scene)
    {
        if (scene == Persistent || !scene.IsLoaded) return;
        Unload(scene);
        if (Active == scene)
        {
            var next = _loaded.FirstOrDefault() ?? NewEmptyScene();
            SetActive(next);
        }
    }

    public void SetActive(Scene scene)
    {
        if (scene == Active) return;
        var old = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);
    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Moves a root object (with its subtree) into the persistent scene.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o.Transform.Root.SceneObject;
        if (root != o) Log.Warning($"'{o.Name}' is not a root object; its root '{root.Name}' is kept across loads instead");
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Persistent); // before AddRoot, which sets the root's scene and would stop the walk down the tree
        Persistent.AddRoot(root);
    }

    /// <summary>Scene-switch stage: advances background loads and activates the head of the queue when it may.</summary>
    internal void ProcessQueue()
    {
        foreach (var op in _queue)
            if (op.Progress < 0.9f && _engine.Time.FrameCount > op.RequestedFrame) op.Progress = 0.9f;

        // Direct loads run every time; background loads activate one per frame, in request order.
        while (_queue.Count > 0)
        {
            var head = _queue[0];
            var direct = head.RequestedFrame == int.MinValue;
            if (!direct && (!head.AllowActivation || head.Progress < 0.9f)) return;
            _queue.RemoveAt(0);
            Activate(head);
            if (!direct) return;
        }
    }

    private Scene Activate(SceneLoadOperation op)
    {
        var oldActive = Active;
        if (op.Mode == LoadMode.Single)
        {
            foreach (var s in _loaded.ToArray()) Unload(s);
            _engine.Lifecycle.FlushDestroys();
        }

        var scene = new Scene(op.Entry.Name, op.Entry.BuildIndex, ++_handles) { IsLoaded = true };
        _loaded.Add(scene);
        _settling = scene;
        _settleFrom = _engine.Time.FrameCount;
        var previousBuilding = _building;
        _building = scene;
        _engine.Lifecycle.BeginBatch();
        try { op.Entry.Builder(scene); }
        catch (Exception e) { Log.Exception($"building scene '{scene.Name}' failed", e); }
        finally
        {
            _building = previousBuilding;
            _engine.Lifecycle.EndBatch();
        }

        if (op.Mode == LoadMode.Single)
        {
            _engine.Time.LevelLoadTime = _engine.Time.Time;
            Active = scene;
            ActiveSceneChanged?.Invoke(oldActive, scene);
        }
        op.Scene = scene;
        SceneLoaded?.Invoke(scene, op.Mode);
        op.Complete();
        return scene;
    }

    private void Unload(Scene s)
    {
        if (s == Persistent) return;
        foreach (var root in s.RootObjects.ToArray())
            _engine.Lifecycle.DestroyObjectNow(root);
        s.IsLoaded = false;
        _loaded.Remove(s);
        SceneUnloaded?.Invoke(s);
    }

    private Scene NewEmptyScene()
    {
        var s = new Scene("Untitled", -1, ++_handles) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    /// <summary>Drops a background load that has not activated; later loads no longer wait behind it.</summary>
    public void CancelLoad(SceneLoadOperation op)
    {
        if (_queue.Remove(op)) op.IsDiscarded = true;
    }

    internal void DiscardPending()
    {
        foreach (var op in _queue) op.IsDiscarded = true;
        _queue.Clear();
    }
}

using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace OrvanePackages.Tech;

/// <summary>
/// A scene component that is its type's single instance: found by a type search of the loaded scenes and cached,
/// never created. A destroyed instance is searched for again on the next call.
/// </summary>
public abstract class SingletonMB<T> : Component where T : SingletonMB<T>
{
    public const string MoreThanOneWarning = "There is more than one manager of this type in this scene : ";

    private static T? _instance;
    private static readonly object _lock = new();
    private static bool _isQuitting;

    static SingletonMB() => Engine.Created += _ =>
    {
        _instance = null;
        _isQuitting = false;
    };

    public static bool IsQuitting => _isQuitting;

    /// <summary>The instance, or null when no object of type <typeparamref name="T"/> is loaded.</summary>
    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance.Exists()) return _instance;
                _instance = null;
                if (Engine.CurrentOrNull is not { } engine) return null;
                _instance = engine.FindFirst<T>();
                if (engine.FindAll<T>().Length >= 2) Log.Warning(MoreThanOneWarning + typeof(T).Name);
                return _instance;
            }
        }
    }

    /// <summary>Shows or hides the instance's object; calling it with no instance loaded is a scene-setup error.</summary>
    public static void SetActive(bool active) =>
        (Instance ?? throw new InvalidOperationException($"no {typeof(T).Name} is loaded to {(active ? "show" : "hide")}")).SceneObject.SetActive(active);

    protected override void OnAppQuit() => _isQuitting = true;

    protected override void OnDestroyed() => OnDestroySpecific();

    /// <summary>Where derived classes clean up when destroyed.</summary>
    protected virtual void OnDestroySpecific() { }
}

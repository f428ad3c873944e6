/*
 * Gives each component type one instance, looked up on first use and remembered until it is gone.
 * Instance reuses the remembered component, else takes the first one found in the scenes, else
 * makes one on an object kept across loads. Once the remembered instance is destroyed, Instance
 * returns null until a new engine is created.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>A component singleton found in the loaded scenes, or made on a kept object named "~" + the type's name.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly object Gate = new();
    private static T? _instance;
    private static bool _quitting;

    /// <summary>
    /// Statics outlive an engine, so without this reset a second run would start with the first
    /// run's instance or its quitting mark.
    /// </summary>
    static Singleton() => Engine.Created += _ =>
    {
        _instance = null;
        _quitting = false;
    };

    public static T? Instance
    {
        get
        {
            if (_quitting)
            {
                Log.Warning($"{typeof(T).Name}: the instance is already destroyed; returning none");
                return null;
            }
            lock (Gate)
            {
                if (_instance.Exists()) return _instance;
                var engine = Engine.Current;
                var found = engine.FindAll<T>(includeInactive: true);
                if (found.Length > 1) Log.Error($"{typeof(T).Name}: {found.Length} instances in the loaded scenes; using the first");
                if (found.Length > 0) return _instance = found[0];
                var holder = new SceneObject(engine, "~" + typeof(T).Name);
                engine.KeepAcrossLoads(holder);
                return _instance = holder.AddComponent<T>();
            }
        }
    }

    protected override void OnDestroyed()
    {
        // Destroying a duplicate leaves the mark unset; only the remembered instance counts.
        if (_instance == this) _quitting = true;
    }
}

/*
 * Resolves one shared component per type on first use: the stored instance, else the first one
 * found in the scenes, else a new one on a kept object. Static fields of a generic class exist
 * separately for each T, so every singleton type has its own lock, instance and flag.
 */
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>A component singleton found in the loaded scenes, or made on a kept object named "~" + the type's name.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly object Gate = new();
    private static readonly EngineScoped<T?> s_instance = new();
    /// <summary>
    /// Set when the stored instance is destroyed; from then on Instance returns null instead of
    /// building a new holder during teardown.
    /// </summary>
    private static readonly EngineScoped<bool> s_quitting = new(false);

    public static T? Instance
    {
        get
        {
            if (s_quitting.Value)
            {
                Log.Warning($"{typeof(T).Name}: the instance is already destroyed; returning none");
                return null;
            }
            lock (Gate)
            {
                if (s_instance.Value.Exists()) return s_instance.Value;
                var engine = GameEngine.Current;
                var found = engine.FindAll<T>(includeInactive: true);
                if (found.Length > 1) Log.Error($"{typeof(T).Name}: {found.Length} instances in the loaded scenes; using the first");
                if (found.Length > 0) return s_instance.Value = found[0];
                var holder = new SceneObject(engine, "~" + typeof(T).Name);
                engine.KeepAcrossLoads(holder);
                return s_instance.Value = holder.AddComponent<T>();
            }
        }
    }

    protected override void OnDestroyed()
    {
        // Destroying a duplicate must not shut off access to the stored instance.
        if (s_instance.Value == this) s_quitting.Value = true;
    }
}

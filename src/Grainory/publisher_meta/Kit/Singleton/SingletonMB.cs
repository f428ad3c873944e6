using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace OrvanePackages.Tech;

/// <summary>
/// A scene component that is its type's single instance: found by a type search of the loaded scenes and held in
/// the engine's service container, never created. A destroyed instance is searched for again on the next call.
/// </summary>
public abstract class SingletonMB<T> : Component where T : SingletonMB<T>
{
    public const string MoreThanOneWarning = "There is more than one manager of this type in this scene : ";

    public static bool IsQuitting => GameEngine.CurrentOrNull?.Application.IsQuitting == true;

    /// <summary>The instance, or null when no object of type <typeparamref name="T"/> is loaded.</summary>
    public static T? Instance
    {
        get
        {
            if (GameEngine.CurrentOrNull is not { } engine) return null;
            if (engine.Services.Find<T>() is { } held && held.Exists()) return held;
            var found = engine.FindFirst<T>();
            if (found is not null && engine.FindAll<T>().Length >= 2) Log.Warning(MoreThanOneWarning + typeof(T).Name);
            engine.Services.Set(found);
            return found;
        }
    }

    /// <summary>Shows or hides the instance's object; calling it with no instance loaded is a scene-setup error.</summary>
    public static void SetActive(bool active) =>
        (Instance ?? throw new InvalidOperationException($"no {typeof(T).Name} is loaded to {(active ? "show" : "hide")}")).SceneObject.SetActive(active);

    protected override void OnDestroyed()
    {
        Engine.Services.Release((T)this);
        OnDestroySpecific();
    }

    /// <summary>Where derived classes clean up when destroyed.</summary>
    protected virtual void OnDestroySpecific() { }
}

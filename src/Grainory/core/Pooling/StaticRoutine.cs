using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Tavelo.Internal;

/// <summary>Runs routines for callers that are not components, on one runner kept across scenes.</summary>
public class StaticRoutine : Component
{
    private static readonly EngineScoped<StaticRoutine?> s_instance = new();
    public static StaticRoutine? mInstance { get => s_instance.Value; set => s_instance.Value = value; }

    private int _running;

    public static StaticRoutine instance
    {
        get
        {
            if (mInstance.Exists()) return mInstance!;
            mInstance = Engine.Current.FindFirst<StaticRoutine>();
            if (mInstance is not null) return mInstance;
            var holder = new SceneObject(Engine.Current, nameof(StaticRoutine));
            Engine.Current.KeepAcrossLoads(holder);
            return mInstance = holder.AddComponent<StaticRoutine>();
        }
    }

    public static Routine DoRoutine(IEnumerator routine)
    {
        var runner = instance;
        return runner.StartRoutine(runner.Perform(routine));
    }

    // The runner goes only when its last routine ends: ending it earlier would stop the others.
    public IEnumerator Perform(IEnumerator routine)
    {
        _running++;
        try { yield return routine; }
        finally { _running--; }
        if (_running == 0) Die();
    }

    public void Die()
    {
        if (mInstance == this) mInstance = null;
        Engine.Destroy(SceneObject);
    }

    protected override void OnCreate() => mInstance ??= this;

    protected override void OnAppQuit() => mInstance = null;
}

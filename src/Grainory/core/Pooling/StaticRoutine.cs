using System.Collections;
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>Runs routines for callers that are not components, on one runner kept across scenes.</summary>
[Service(KeepFirst = true)]
public class StaticRoutine : Component
{
    public static StaticRoutine? mInstance => Service<StaticRoutine>.Instance;

    private int _running;

    public static StaticRoutine instance
    {
        get
        {
            if (mInstance.Exists()) return mInstance!;
            var holder = new SceneObject(GameEngine.Current, nameof(StaticRoutine));
            GameEngine.Current.KeepAcrossLoads(holder);
            return holder.AddComponent<StaticRoutine>();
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
        // Leaves at once, so a routine asked for before the destroy runs gets a new runner.
        Engine.Services.Release(this);
        Engine.Destroy(SceneObject);
    }
}

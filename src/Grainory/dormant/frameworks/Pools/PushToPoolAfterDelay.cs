using System.Collections;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Halcyra.ObjectPooling;

/// <summary>Gives its object back to the pool that made it <see cref="DespawnAfter"/> seconds of game time after each activation.</summary>
public sealed class PushToPoolAfterDelay : Component
{
    public float DespawnAfter = 1f;

    protected override void OnActivated()
    {
        StopAllRoutines();
        StartRoutine(PushLater());
    }

    private IEnumerator PushLater()
    {
        yield return Wait.Seconds(DespawnAfter);
        SceneObjectPool.GetPoolOfInstance(SceneObject)?.Push(SceneObject);
    }
}

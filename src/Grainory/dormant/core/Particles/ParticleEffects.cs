using System.Collections;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;

namespace Tavelo.Internal;

/// <summary>Waits for its effect to end: clears it when its object goes inactive, else asks the pool manager to take it back.</summary>
public class ParticleDespawn : Component
{
    public ParticleSystem? emitter;
    private Routine? _routine;

    protected override void OnActivated() => _routine = StartRoutine(Watch());

    protected override void OnDeactivated()
    {
        StopRoutine(_routine);
        emitter?.Clear();
    }

    private IEnumerator Watch()
    {
        emitter ??= GetComponent<ParticleSystem>();
        if (emitter is null) yield break;
        while (emitter.IsEffectAlive() && SceneObject.ActiveInHierarchy) yield return null;
        if (emitter.IsEffectAlive())
        {
            emitter.Clear();
            yield break;
        }
        Engine.FindFirst<IQvPoolManager>(includeInactive: true)?.Despawn(Transform);
    }
}

/// <summary>Destroys its object once the effect on it has ended.</summary>
public class DestroyParticleWhenEnded : Component
{
    protected override void OnFirstFrame() => StartRoutine(Watch());

    private IEnumerator Watch()
    {
        var effect = GetComponent<ParticleSystem>();
        yield return Wait.Frames(QvParticleSystem.FirstCheckFrames);
        while (effect is not null && effect.IsEffectAlive()) yield return Wait.Frames(QvParticleSystem.CheckEveryFrames);
        Engine.Destroy(SceneObject);
    }
}

/// <summary>An effect hidden on devices judged old.</summary>
public class SpecialEffect : Component
{
    public GlobalBool? isOldDevice;

    protected override void OnCreate()
    {
        if (isOldDevice is null) Enabled = false;
    }

    protected override void OnActivated()
    {
        if (isOldDevice is { value: true }) SceneObject.SetActive(false);
    }
}

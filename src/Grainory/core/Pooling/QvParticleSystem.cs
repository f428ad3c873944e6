using System.Collections;
using Grainory.Engine.Rendering;
using Grainory.Engine.Time;

namespace Tavelo.Internal;

/// <summary>A pooled effect that goes back to its pool once its particles (and its children's) have died.</summary>
public class QvParticleSystem : PooledTemplateBehaviour
{
    public const int FirstCheckFrames = 8;
    public const int CheckEveryFrames = 4;

    public ParticleSystem? particleSystem;
    public List<ParticleSystem> particleSystems = [];
    private Routine? _check;

    protected override void OnActivated() => _check = StartRoutine(CheckIfAlive());

    protected override void OnDeactivated() => StopRoutine(_check);

    private IEnumerator CheckIfAlive()
    {
        yield return Wait.Frames(FirstCheckFrames);
        while (particleSystem is not null && particleSystem.IsEffectAlive()) yield return Wait.Frames(CheckEveryFrames);
        ReturnToPool();
    }
}

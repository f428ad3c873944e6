using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A pooled effect that goes back to its pool after a given time of unscaled play.</summary>
public class TimedFXPoolObject : PooledTemplateBehaviour
{
    public Vector3 offset;
    public Tween? _killTween;

    /// <summary>Places the effect; a negative duration leaves it in play until something else returns it.</summary>
    public TimedFXPoolObject Init(Transform parent, Vector3 position, float duration)
    {
        Transform.SetParent(parent, keepWorld: true);
        Transform.Position = position;
        if (duration >= 0f) _killTween = Tween.DelayedCall(duration, ReturnToPool, unscaled: true);
        return this;
    }

    // Deactivated early (or by its own return): the pending return must not fire a second time.
    protected override void OnDeactivated()
    {
        if (_killTween is { IsActive: true }) _killTween.Kill();
        _killTween = null;
    }
}

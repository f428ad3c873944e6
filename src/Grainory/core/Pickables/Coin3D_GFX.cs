/*
 * Plays a short coin flourish on a child transform, leaving the pooled root in place. Animate
 * resets the child, builds one sequence and hands its completion to DestroyCoin, which resets the
 * child again and returns the object to its pool. Deactivation runs the same reset, so an
 * interrupted animation leaves nothing running.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Internal;

/// <summary>The decorative coin: pops up 4 units at full size, falls back to 2 at half size while turning once, then goes back to its pool.</summary>
public class Coin3D_GFX : RewardTemplate
{
    public SceneObject? particlesGO;
    public Transform? child;
    public Tween? tween;
    public Sequence? sequence;

    public override void OnSpawned()
    {
        base.OnSpawned();
        SceneObject.SetActive(true);
        Transform.SetParent(null, keepWorld: true);
    }

    public void Animate(float delay)
    {
        sequence?.Kill();
        if (child is not { } c) return;
        Tween.KillTweensOf(c);
        c.LocalPosition = Vector3.Zero;
        // Zero scale hides the coin through the delay; the rise's OnStart brings it to full size.
        c.LocalScale = Vector3.Zero;
        var startAngle = QvRandom.Random.Next(0, 360);
        c.LocalRotation = Turn(startAngle);
        var up = Tween.To(() => c.LocalPosition.Y, y => c.LocalPosition = c.LocalPosition with { Y = y }, 4f, 0.5f).SetEase(Ease.OutQuad)
            .OnStart(() =>
            {
                c.LocalScale = Vector3.One;
                HapticHelper.MediumImpact();
            });
        var down = Tween.To(() => c.LocalPosition.Y, y => c.LocalPosition = c.LocalPosition with { Y = y }, 2f, 0.25f).SetEase(Ease.InQuad);
        var shrink = Tween.To(() => c.LocalScale, v => c.LocalScale = v, new Vector3(0.5f), 0.25f).SetEase(Ease.InQuad);
        var turned = 0f;
        var spin = Tween.To(() => turned, v =>
        {
            turned = v;
            c.LocalRotation = Turn(startAngle + v);
        }, 360f, 0.75f);
        // The rise takes 0 to 0.5 s and the fall 0.5 to 0.75 s. The shrink is inserted at 0.25 s,
        // so it ends as the fall begins, while the spin covers the whole 0.75 s.
        sequence = Tween.Sequence().Append(up).Append(down).Insert(0.25f, shrink).Insert(0f, spin);
        sequence.SetDelay(delay).OnComplete(DestroyCoin).SetTarget(c);
    }

    private static Quaternion Turn(float degrees) => Rotation.Euler(new Vector3(0f, degrees, 0f));

    protected override void OnDeactivated() => ResetChild();

    private void ResetChild()
    {
        sequence?.Kill();
        if (child is not { } c) return;
        Tween.KillTweensOf(c);
        c.LocalPosition = Vector3.Zero;
        c.LocalScale = Vector3.One;
        // Next excludes its upper bound, so the angle is a whole number from 0 to 359.
        c.LocalRotation = Turn(QvRandom.Random.Next(0, 360));
    }

    public void DestroyCoin()
    {
        ResetChild();
        ReturnToPool();
    }
}

/*
 * Plays a diamond's pickup flight and readies it for reuse. Activation restores the collider and
 * the pose of t; the first contact then sets alreadyAnimated, turns the collider off and starts
 * the tween. The flight moves this component's own Transform, and its end deactivates the object,
 * so the next activation starts afresh.
 */
using System.Numerics;
using Grainory.Engine.Physics3D;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>A collectible diamond of a level: the first 3D trigger contact of an activation sends it flying away, then it hides.</summary>
public class DiamondContainer : Component
{
    public const float FlightDistance = 100f;
    public const float FlightLoopSeconds = 2f;

    public Collider3D? col;
    public Transform? t;
    public Transform? coin3DTransform;
    public Transform? parent;
    /// <summary>
    /// The offset covered by one loop, not a world position.
    /// </summary>
    public Vector3 posTarget;
    public Tween? tween;
    public bool haveTween;
    public bool alreadyAnimated;

    protected override void OnActivated()
    {
        haveTween = false;
        if (col is not null) col.Enabled = true;
        if (t is not null)
        {
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = new Vector3(1f, 3f, 1f);
            if (parent is not null) t.Position = parent.Position;
        }
        alreadyAnimated = false;
    }

    protected override void OnFirstFrame() => alreadyAnimated = false;

    protected override void OnOverlapBegin3D(Collider3D other) => DOOnTriggerEnter(other);

    public void DOOnTriggerEnter(Collider3D other)
    {
        if (alreadyAnimated) return;
        alreadyAnimated = true;
        HapticHelper.Selection();
        if (col is not null) col.Enabled = false;
        var from = (t ?? Transform).Position;
        // Measured from a point 3 units below the other collider along its up axis, so the flight
        // leans upward: with both at the origin and up = +Y, away is (0, 3, 0) and posTarget (0,
        // 100, 0).
        var away = from - (other.Transform.Position - 3f * other.Transform.Up);
        // Normalizing a near-zero vector would give NaN positions; zero keeps the diamond in place
        // until the tween ends.
        var direction = away.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(away);
        posTarget = direction * FlightDistance;
        haveTween = true;
        var start = Transform.Position;
        // Counts finished loops, so the second pass continues from start + posTarget instead of
        // jumping back.
        var loop = 0;
        var progress = 0f;
        // Two incremental loops of the same move: 200 units in 4 s in all.
        tween = Tween.To(() => progress, v =>
            {
                progress = v;
                Transform.Position = start + posTarget * (loop + v);
            }, 1f, FlightLoopSeconds)
            .SetLoops(2)
            .OnStepComplete(() => loop++)
            .OnComplete(() =>
            {
                tween?.Kill();
                haveTween = false;
                if (t is not null && parent is not null) t.Position = parent.Position;
                SceneObject.SetActive(false);
            })
            .SetTarget(this);
    }
}

/// <summary>Marks a diamond of a level template; no data or behaviour.</summary>
public class Diamond : Component
{
}

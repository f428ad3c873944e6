using Grainory.Engine.Physics2D;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Keeps a circle collider round on an object stretched upwards: the radius shrinks by the stretch.</summary>
public class UpdateCircleCollider2D : QvBehaviour
{
    public CircleCollider2D? circleCollider;
    public float originalRadius = 0.5f;

    protected override void OnFirstFrame()
    {
        circleCollider ??= GetComponent<CircleCollider2D>();
        if (circleCollider is null) return;
        var s = circleCollider.Transform.LossyScale;
        var wide = MathF.Max(s.X, s.Z);
        circleCollider.Radius = s.Y > s.X && s.Y > s.Z ? originalRadius / (s.Y / wide) : originalRadius;
    }
}

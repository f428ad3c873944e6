/*
 * Builds tweens that read and write a transform through a getter and a setter captured over it.
 * Whole-vector tweens go through Vector and single components through OnAxis, while jumps and
 * punches hand the manager's Shaped a function that computes the value from start, end and
 * progress. The transform is set as target on each path, so killing by target and the
 * destroyed-target check can find these tweens. The methods only create the tween; the manager's
 * engine advances it later.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. Each has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Takes the engine the transform belongs to, where the static Tween.To uses the current
    /// engine.
    /// </summary>
    private static TweenManager Manager(Transform t) => t.Engine.Module<TweenManager>();

    private static Tweener<Vector3> Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Manager(t).To(get, set, end, duration).SetTarget(t);

    private enum Space { World, Local, Scale }

    /// <summary>Tweens one component of the position or scale, leaving the others free to change meanwhile.</summary>
    private static Tweener<float> OnAxis(Transform t, Space space, int axis, float end, float duration)
    {
        // Scale is the fallback arm here and in Set, so a new Space value needs a case in both.
        Vector3 Get() => space switch { Space.World => t.Position, Space.Local => t.LocalPosition, _ => t.LocalScale };
        void Set(float v)
        {
            // The whole vector is read again at each write and only one component replaced, so
            // MoveXTo and MoveYTo can run together without undoing each other. The vector is a
            // copy, hence the assignment back below.
            var p = Get();
            p[axis] = v;
            switch (space)
            {
                case Space.World: t.Position = p; break;
                case Space.Local: t.LocalPosition = p; break;
                default: t.LocalScale = p; break;
            }
        }
        return Manager(t).To(() => Get()[axis], Set, end, duration).SetTarget(t);
    }

    // Moves.
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.Position, v => t.Position = v, end, duration);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tweener<float> MoveXTo(this Transform t, float x, float duration) => OnAxis(t, Space.World, 0, x, duration);
    public static Tweener<float> MoveYTo(this Transform t, float y, float duration) => OnAxis(t, Space.World, 1, y, duration);
    public static Tweener<float> MoveZTo(this Transform t, float z, float duration) => OnAxis(t, Space.World, 2, z, duration);
    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration) => OnAxis(t, Space.Local, 0, x, duration);
    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration) => OnAxis(t, Space.Local, 1, y, duration);
    public static Tweener<float> LocalMoveZTo(this Transform t, float z, float duration) => OnAxis(t, Space.Local, 2, z, duration);

    // Scales.
    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    public static Tweener<float> ScaleXTo(this Transform t, float x, float duration) => OnAxis(t, Space.Scale, 0, x, duration);
    public static Tweener<float> ScaleYTo(this Transform t, float y, float duration) => OnAxis(t, Space.Scale, 1, y, duration);

    // Rotations: Euler angles are interpolated as numbers, so 0 to 720 turns twice.
    public static Tweener<Vector3> RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Vector(t, () => t.EulerAngles, v => t.Rotation = Rotation.Euler(v), eulerDegrees, duration);

    /// <summary>
    /// No shortest way is looked for: a start that reads 350 degrees with an end of 10 turns back
    /// through 340 degrees, not forward through 20.
    /// </summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Vector(t, () => t.LocalEulerAngles, v => t.LocalRotation = Rotation.Euler(v), eulerDegrees, duration);

    // Jumps and punches.
    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops, each rising <paramref name="power"/> above the straight path.</summary>
    public static Tweener<Vector3> JumpTo(this Transform t, Vector3 end, float power, int jumps, float duration, bool local = false)
    {
        // Zero or negative counts become one hop; with 0 the arc below would vanish.
        jumps = Math.Max(1, jumps);
        // Getter and setter must use the same space, since the path is computed from what the
        // getter returns and written back by the setter.
        Func<Vector3> get = local ? () => t.LocalPosition : () => t.Position;
        Action<Vector3> set = local ? v => t.LocalPosition = v : v => t.Position = v;
        return Manager(t).Shaped(get, set, end, duration, (s, e, k) =>
        {
            // The fractional part is the progress within the current hop. With 2 jumps, k = 0.25
            // gives hop 0.5 and 4 * 0.5 * 0.5 = 1, the full power at the top. At k = 1 the
            // fraction is 0, so the last hop lands exactly on the end.
            var hop = k * jumps - MathF.Floor(k * jumps);
            return s + (e - s) * k + new Vector3(0f, power * 4f * hop * (1f - hop), 0f);
        }).SetTarget(t);
    }

    public static Tweener<Vector3> PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    public static Tweener<Vector3> PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is added to the local Euler angles as degrees, and the sum is turned into a
    /// rotation at each write.
    /// </summary>
    public static Tweener<Vector3> PunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalEulerAngles, v => t.LocalRotation = Rotation.Euler(v), punchDegrees, duration, vibrato, elasticity);

    /// <summary>Swings out by <paramref name="punch"/> and back <paramref name="vibrato"/> times, dying away, and ends where it began.</summary>
    private static Tweener<Vector3> Punch(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        // Counts half waves of the sine below: 10 gives five swings along the punch and five to
        // the opposite side.
        var swings = Math.Max(1, vibrato);
        // Scales only the swings to the opposite side: 0 removes them, 1 leaves them as strong as
        // the outward ones. Clamping keeps them from growing or changing direction.
        var back = Mathf.Clamp01(elasticity);
        // The zero end value is a placeholder that the shape function ignores. The linear ease
        // replaces the manager's default, so the swings are evenly spaced in time.
        return Manager(t).Shaped(get, set, Vector3.Zero, duration, (s, _, k) =>
        {
            var wave = MathF.Sin(k * MathF.PI * swings);
            if (wave < 0f) wave *= back;
            // The factor 1 - k fades the swings and brings the value back to the start at k = 1,
            // even if rounding leaves the sine slightly off 0. With 10 swings, k = 0.05 has a wave
            // of 1 and shows 95 percent of the punch.
            return s + punch * wave * (1f - k);
        }).SetTarget(t).SetEase(Ease.Linear);
    }
}

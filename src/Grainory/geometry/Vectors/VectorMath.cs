using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Tavelo.Geometry;

/// <summary>
/// The zero tests and rotation helpers every curve and mesh reader shares: x right, y up, z forward,
/// left-handed; a quaternion product a·b applies b first; Euler angles in degrees, z then x then y.
/// </summary>
public static class VectorMath
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;
    private const float EqualSquared = 9.9999994e-11f;
    private const float NormalizeEpsilon = 0.00001f;

    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Forward = Vector3.UnitZ;

    public static bool Same(Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualSquared;
    public static bool IsZero(Vector3 v) => Same(v, Vector3.Zero);

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is 0.00001 long or shorter.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        var l = v.Length();
        return l > NormalizeEpsilon ? v / l : Vector3.Zero;
    }

    public static Vector2 Unit(Vector2 v)
    {
        var l = v.Length();
        return l > NormalizeEpsilon ? v / l : Vector2.Zero;
    }

    /// <summary>Degrees between two vectors; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rad2Deg;
    }

    public static Quaternion Euler(Vector3 degrees) => Rotation.Euler(degrees);
    public static Quaternion Euler(float x, float y, float z) => Rotation.Euler(x, y, z);
    public static Vector3 ToEuler(Quaternion q) => Rotation.ToEuler(q);

    /// <summary>A turn of <paramref name="degrees"/> about forward.</summary>
    public static Quaternion Roll(float degrees) => Rotation.Euler(0f, 0f, degrees);

    public static Vector3 Apply(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>Rotation about an axis; an axis of no length gives no rotation.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var l = axis.Length();
        if (!(l > 1e-20f)) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / l, degrees * Deg2Rad);
    }

    /// <summary>Forward along <paramref name="forward"/>, up as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        if (IsZero(forward)) return Quaternion.Identity;
        return Rotation.LookRotation(forward, up);
    }

    /// <summary>The normalised component-wise blend, <paramref name="r"/> clamped to [0, 1].</summary>
    public static Quaternion Blend(Quaternion a, Quaternion b, float r) => Quaternion.Lerp(a, b, Math.Clamp(r, 0f, 1f));

    public static Quaternion FromTo(Vector3 from, Vector3 to) => Rotation.FromTo(from, to);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float r) => Vector3.Lerp(a, b, Math.Clamp(r, 0f, 1f));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float r) => Vector2.Lerp(a, b, Math.Clamp(r, 0f, 1f));

    public static Vector3 Point(in Matrix4x4 m, Vector3 p) => Vector3.Transform(p, m);
    public static Vector3 Direction(in Matrix4x4 m, Vector3 d) => Vector3.TransformNormal(d, m);

    /// <summary>The rotation part of an affine matrix.</summary>
    public static Quaternion RotationOf(in Matrix4x4 m) =>
        Matrix4x4.Decompose(m, out _, out var q, out _) ? Quaternion.Normalize(q) : Quaternion.Identity;

    /// <summary>Translation, rotation and scale as one matrix (scale first, then rotation, then translation).</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Inverse(in Matrix4x4 m) => Matrix4x4.Invert(m, out var i) ? i : Matrix4x4.Identity;
}

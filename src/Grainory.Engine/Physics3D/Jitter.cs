using System.Numerics;
using Jitter2.LinearMath;

namespace Grainory.Engine.Physics3D;

/// <summary>Conversions between the engine's vectors and the rigid-body library's; nothing of the library leaves the engine.</summary>
internal static class Jitter
{
    public static JVector To(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 From(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion To(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion From(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}

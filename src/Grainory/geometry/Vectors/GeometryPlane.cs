using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>A unit normal and a distance; a point is on the positive side when normal·point + distance &gt; 0.</summary>
public struct GeometryPlane
{
    public Vector3 normal;
    public float distance;

    public GeometryPlane(Vector3 normal, Vector3 inPoint)
    {
        this.normal = VectorMath.Unit(normal);
        distance = -Vector3.Dot(this.normal, inPoint);
    }

    public void Set(Vector3 inNormal, Vector3 inPoint) => this = new GeometryPlane(inNormal, inPoint);

    public readonly float SignedDistance(Vector3 p) => Vector3.Dot(normal, p) + distance;
    public readonly bool GetSide(Vector3 p) => SignedDistance(p) > 0f;
    public readonly Vector3 ClosestPoint(Vector3 p) => p - normal * SignedDistance(p);
}

using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>A spline node: its position and the point its direction handle sits on (both in the spline's space).</summary>
public sealed class SplineNode
{
    public Vector3 position;
    public Vector3 direction;
    public Vector3 up = Vector3.UnitY;
    public Vector2 scale = Vector2.One;

    public SplineNode() { }
    public SplineNode(Vector3 position, Vector3 direction) { this.position = position; this.direction = direction; }
}

/// <summary>A point of a spline at a distance: location, unit tangent, rotation (forward along the tangent) and 2D scale.</summary>
public readonly record struct CurveSample(Vector3 Location, Vector3 Tangent, Quaternion Rotation, Vector2 Scale, float Distance);

/*
 * Copies both points' world positions once, at construction, and derives the vector and its
 * direction from them; after moving a point, build a new segment.
 */
using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>A straight piece between two curve points, in world space.</summary>
public sealed class BezierSegment
{
    public BezierPoint startPoint, endPoint;
    public Vector3 startPos, endPos, vector, normalizedVector;

    public BezierSegment(BezierPoint start, BezierPoint end)
    {
        startPoint = start;
        endPoint = end;
        startPos = start.globalPosition;
        endPos = end.globalPosition;
        vector = endPos - startPos;
        normalizedVector = VectorMath.Unit(vector);
    }
}

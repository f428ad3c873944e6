/*
 * Holds one curve point's directions, distances and neighbour indexes as plain mutable fields.
 * Nothing is derived here: setting a local value leaves its global twin unchanged.
 */
using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>A plain point record of a curve with its world counterparts.</summary>
public sealed class BezierPoint
{
    public Vector3 position, globalPosition, tangent, globalTangent, normal, globalNormal;
    /// <summary>
    /// Identity is set explicitly because a default Quaternion is all zeros, which is no rotation.
    /// </summary>
    public Quaternion rotation = Quaternion.Identity, globalRotation = Quaternion.Identity;
    public Vector3 perpendicular, globalPerpendicular;
    public int currentPortionIndex;
    public float currentPortionDistance;
    public Vector3 groundTangent, globalGroundTangent;
    public float distance, realDistance, angleToNormal;
    public int prevPointIndex, nextPointIndex;
}

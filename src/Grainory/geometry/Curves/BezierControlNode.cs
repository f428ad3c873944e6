/*
 * Links a handle object back to its node and moves it in local space; only the three-number
 * overload multiplies the position by a scale.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>A handle object of a <see cref="BezierNode"/>.</summary>
public class BezierControlNode : Component
{
    public BezierNode? bezierNode;
    public Color color = new(0, 1, 0, 1);

    public void UpdatePosition(float x, float y, float z, float scale) => Transform.LocalPosition = new Vector3(x, y, z) * scale;
    public void UpdatePosition(Vector3 position) => Transform.LocalPosition = position;
}

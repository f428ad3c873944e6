using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>Finds, for its own position, the nearest point on a list of curves (an authoring overlay in the editor).</summary>
public class ClosestBezierPoint : Component
{
    public List<BezierCurve> bezierCurveList = [];

    /// <summary>The nearest result whose angle to its normal is below 90, else the nearest of all; none without curves.</summary>
    public BezierPos? Closest()
    {
        var results = bezierCurveList.Where(c => c.Exists())
            .Select(c => c.GetClosestBezierPoint(Transform.Position, true, 1f)).OfType<BezierPos>()
            .OrderBy(r => (r.globalPosition - Transform.Position).LengthSquared()).ToList();
        return results.FirstOrDefault(r => r.angleToNormal < 90f) ?? results.FirstOrDefault();
    }
}

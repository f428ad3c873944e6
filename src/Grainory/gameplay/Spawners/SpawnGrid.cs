using System.Numerics;
using Grainory.Engine.Physics2D;

namespace Tavelo.Grainory;

/// <summary>
/// The points a spawner emits from: a grid inside its box, 1 / (2 × divisions) apart, starting one step in
/// from the left edge and on the bottom edge, column by column, bottom to top.
/// </summary>
public static class SpawnGrid
{
    /// <summary>The world grid of <paramref name="box"/>; writes the box's world corners.</summary>
    public static List<Vector3> WorldPoints(BoxCollider2D box, int divisions, ref Vector3 min, ref Vector3 max)
    {
        var t = box.Transform;
        var scale = t.LossyScale;
        var w = box.Size.X * scale.X;
        var h = box.Size.Y * scale.Y;
        var centre = t.TransformPoint(new Vector3(box.Offset, 0f));
        var right = t.Right;
        var up = t.Up;
        min = centre - right * (w / 2f) - up * (h / 2f);
        max = centre + right * (w / 2f) + up * (h / 2f);

        float l = 2 * divisions;
        var columns = MathF.Max(w * l - 1f, 1f);
        var rows = MathF.Max(h * l - 1f, 1f);
        var points = new List<Vector3>();
        for (var i = 0; i < columns; i++)
        for (var j = 0; j < rows; j++)
            points.Add(min + right * ((i + 1) / l) + up * (j / l));
        return points;
    }
}

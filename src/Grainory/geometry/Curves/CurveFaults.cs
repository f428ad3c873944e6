/*
 * Checks a curve's stored nodes and segment sizes without building the curve. The checks run
 * lazily, as the caller enumerates, and go on after a problem, so one pass can report several; an
 * empty sequence means none of them found anything.
 */
using System.Numerics;

namespace Tavelo.Geometry;

/// <summary>What a curve's level data gets wrong, as (field, problem) pairs, for the level loader to report.</summary>
public static class CurveFaults
{
    public static IEnumerable<(string Field, string Problem)> Of(BezierCurve curve)
    {
        var nodes = curve.bezierNodesInfo;
        if (nodes is null || nodes.Count < 2)
            yield return ("BezierCurve.bezierNodesInfo", $"a curve needs at least 2 nodes; it has {nodes?.Count ?? 0}");
        // A null list counts as zero nodes, so the loop is skipped and the size check below still
        // runs.
        for (var i = 0; i < (nodes?.Count ?? 0); i++)
        {
            var n = nodes![i];
            if (n is null)
            {
                yield return ($"BezierCurve.bezierNodesInfo[{i}]", "the node is missing");
                // The checks below read the node's members, which a null node doesn't have.
                continue;
            }
            if (!Enum.IsDefined(n.nodeType))
                yield return ($"BezierCurve.bezierNodesInfo[{i}].nodeType", $"{(int)n.nodeType} is not a node type");
            foreach (var (name, v) in new[] { ("localPosition", n.localPosition), ("startControlPointLocalPos", n.startControlPointLocalPos), ("endControlPointLocalPos", n.endControlPointLocalPos) })
                if (!Finite(v)) yield return ($"BezierCurve.bezierNodesInfo[{i}].{name}", $"{v} is not a finite point");
        }
        // The curve class itself picks out the entries that don't parse; each one gets its own
        // pair.
        foreach (var entry in BezierCurve.InvalidSizes(curve.segmentsSizes))
            yield return ("BezierCurve.segmentsSizes", $"'{entry.Trim()}' is not a number");
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

using System.Numerics;
using Grainory.Engine.Scenes;
using Tavelo.Geometry;

namespace Tavelo.Grainory;

/// <summary>
/// What a curve or a scatter asks of the level's load: every node and control point inside the level's world,
/// at most <see cref="MaxCurveSamples"/> points along a curve, at most <see cref="MaxScatterCells"/> cells for a
/// scatter to fill, and a scatter outline that encloses an area. A far-away point would otherwise hold the load
/// for minutes.
/// </summary>
internal static class CurveBudget
{
    /// <summary>Points a curve may be cut into; the shipped curves use a few thousand at most.</summary>
    public const int MaxCurveSamples = 100_000;

    /// <summary>Cells of a scatter's grid (its outline's box over the point spacing); the shipped scatters use well under this.</summary>
    public const int MaxScatterCells = 250_000;

    public static void Run(SceneObject root, float maxExtent, PieceChecks.FaultSink fault)
    {
        foreach (var curve in root.GetComponentsInChildren<BezierCurve>(true)) CheckCurve(curve, maxExtent, fault);
        foreach (var disc in root.GetComponentsInChildren<PoissonDiscSpawner>(true))
            CheckScatter(disc.SceneObject, "PoissonDiscSpawner", disc.bezierPath ?? disc.GetComponent<BezierCurve>(), MathF.Max(disc.radiusBetweenPoints, disc.minimumRadius) / MathF.Sqrt(2f), fault);
        foreach (var grid in root.GetComponentsInChildren<BezierPointSpawner>(true))
            CheckScatter(grid.SceneObject, "BezierPointSpawner", grid.bezierPath ?? grid.GetComponent<BezierCurve>(), MathF.Max(grid.radiusBetweenPoints, grid.minimumRadius), fault);
    }

    private static IEnumerable<Vector3> Points(BezierCurve curve) =>
        (curve.bezierNodesInfo ?? []).Where(n => n is not null)
            .SelectMany(n => new[] { n.localPosition, n.localPosition + n.startControlPointLocalPos, n.localPosition + n.endControlPointLocalPos });

    private static void CheckCurve(BezierCurve curve, float maxExtent, PieceChecks.FaultSink fault)
    {
        var nodes = curve.bezierNodesInfo ?? [];
        var outside = false;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is not { } n) continue;
            foreach (var (name, v) in new[] { ("localPosition", n.localPosition), ("startControlPointLocalPos", n.startControlPointLocalPos), ("endControlPointLocalPos", n.endControlPointLocalPos) })
                if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) > maxExtent)
                {
                    fault(curve.SceneObject, $"BezierCurve.bezierNodesInfo[{i}].{name}", $"{v} is outside the level's world (at most {maxExtent} either way)");
                    outside = true;
                }
        }
        if (outside) return;
        var step = BezierCurve.ParseSizes(curve.segmentsSizes).Where(s => s > 0f).DefaultIfEmpty(0f).Min();
        if (step <= 0f) return;
        var points = Points(curve).ToList();
        var length = 0.0;
        for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        if (length / step > MaxCurveSamples)
            fault(curve.SceneObject, "BezierCurve.segmentsSizes", $"segments of {step} along a curve up to {length:0.#} long make more than {MaxCurveSamples} points; use longer segments or a shorter curve");
    }

    private static void CheckScatter(SceneObject at, string kind, BezierCurve? outline, float cell, PieceChecks.FaultSink fault)
    {
        if (outline is null) return;
        var nodes = (outline.bezierNodesInfo ?? []).Where(n => n is not null).Select(n => n.localPosition).ToList();
        if (nodes.Count < 3)
        {
            fault(at, $"{kind}.bezierPath", $"the outline has {nodes.Count} nodes; a scatter needs at least 3 around an area");
            return;
        }
        var points = Points(outline).Where(p => float.IsFinite(p.X) && float.IsFinite(p.Y)).ToList();
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        if (!(maxX - minX > 0f && maxY - minY > 0f))
        {
            fault(at, $"{kind}.bezierPath", "the outline encloses no area");
            return;
        }
        if (!(cell > 0f)) return;
        var cells = (double)(maxX - minX) / cell * ((maxY - minY) / cell);
        if (cells > MaxScatterCells)
            fault(at, $"{kind}.radiusBetweenPoints", $"points {cell:0.###} apart over an outline of {maxX - minX:0.#} × {maxY - minY:0.#} make more than {MaxScatterCells} cells; space them wider or draw a smaller outline");
    }
}

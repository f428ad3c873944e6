namespace Tavelo.Geometry;

/// <summary>What an extrusion's level data gets wrong, as (field, problem) pairs: no outline, or outlines that cannot be filled.</summary>
public static class ExtrusionFaults
{
    public static IEnumerable<(string Field, string Problem)> Of(PolygonExtrusion e)
    {
        if (e.outsideBezierCurve is null)
        {
            yield return ("PolygonExtrusion.outsideBezierCurve", "no outline curve");
            yield break;
        }
        var curves = new[] { e.outsideBezierCurve }.Concat(e.holeBezierCurves.Where(h => h is not null)).Cast<BezierCurve>().ToList();
        // A curve whose own record is broken is reported by the curve check.
        if (curves.Any(c => CurveFaults.Of(c).Any())) yield break;
        var problem = OutlineProblem(e, curves);
        if (problem is not null) yield return ("PolygonExtrusion.outsideBezierCurve", problem);
    }

    private static string? OutlineProblem(PolygonExtrusion e, List<BezierCurve> curves)
    {
        foreach (var c in curves) c.Init(false);
        var toOutline = e.outsideBezierCurve!.worldToLocalMatrix;
        var outline = VectorUtil.ConvertV3ToV2List(e.outsideBezierCurve.GetBezierPointList(BEZIER_POINT_TYPE.POSITION) ?? []);
        // A hole without area is left out of the build (with a warning), so it is no fault of the outline.
        var holes = curves.Skip(1)
            .Select(h => (h.GetBezierPointList(BEZIER_POINT_TYPE.GLOBAL_POSITION) ?? []).Select(p => VectorMath.Point(toOutline, p)).ToList())
            .Where(PolygonTriangulator.EnclosesArea)
            .Select(h => (IReadOnlyList<System.Numerics.Vector2>)VectorUtil.ConvertV3ToV2List(h)).ToList();
        try
        {
            PolygonTriangulator.MakePolygon(outline, holes);
            return null;
        }
        catch (TriangulationException x)
        {
            return x.Message;
        }
    }
}

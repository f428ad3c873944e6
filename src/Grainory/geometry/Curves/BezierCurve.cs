using System.Globalization;
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>
/// A chain of node records joined by cubic segments (closed when <see cref="loop"/> is set), sampled by arc
/// length into <see cref="bezierPosList"/> with frames. Everything is in the curve object's local space; the
/// node records are level data and the segments and samples are rebuilt from them.
/// </summary>
public partial class BezierCurve : Component
{
    public bool extractCurveAtStart;
    public bool curveExtracted;
    public List<BezierNode> bezierNodes = [];
    public List<Bezier> bezierList = [];
    public List<BezierNodeInfo> bezierNodesInfo = [];
    public bool loop;
    public bool force2D;
    /// <summary>Comma-separated sample spacings, used in a repeating cycle.</summary>
    public string segmentsSizes = "0.1";
    public List<float> currentSegmentsSizes = [0.1f];
    public float totalSegmentsLengths;
    public bool doStretch;
    public bool forceNormals;
    public Vector3 forceNormal = Vector3.UnitY;
    public List<BezierPos> bezierPosList = [];
    public float totalCurveLength;
    public Matrix4x4 worldToLocalMatrix = Matrix4x4.Identity;
    public Matrix4x4 localToWorldMatrix = Matrix4x4.Identity;
    public LineRenderer? lineRenderer;
    public List<Vector3> lineRendererPoints = [];

    // Working values of sampling and frames.
    public float rest;
    public Vector3 tangent;
    public Vector3 dU;
    public float arcLength;
    public float currentDistance;
    public Vector3 cForward;
    public Vector3 pForward;

    // Scratch of the closest-point query.
    public Vector3 gizmoPoint1, gizmoPoint2, gizmoPoint3;
    public BezierPos? curBP;
    public GeometryPlane tmpGizmosPlane;
    public bool isTmpGizmosPlane;

    protected override void OnFirstFrame()
    {
        if (extractCurveAtStart || spawnTemplatesAtStart) Init(false);
        if (spawnTemplatesAtStart) SpawnTemplates();
    }

    /// <summary>Makes sure segments exist (built once) and samples exist (or are redone when forced).</summary>
    public void Init(bool forceInit)
    {
        if (bezierList.Count == 0) bezierNodes = GetBezierNodes();
        if (forceInit || !curveExtracted || bezierPosList.Count == 0)
            bezierPosList = CurveExtract(currentSegmentsSizes, doStretch, true);
        if (lineRenderer is not null) UpdateLineRenderer(0, 0);
    }

    /// <summary>Rebuilds neighbours, segments, spacings, lengths and matrices from the node records.</summary>
    public List<BezierNode> GetBezierNodes()
    {
        bezierList = [];
        var nodes = bezierNodesInfo;
        var n = nodes.Count;
        for (var i = 0; i < n; i++)
        {
            nodes[i].prevBezierNodeInfo = i > 0 ? nodes[i - 1] : loop ? nodes[n - 1] : null;
            nodes[i].nextBezierNodeInfo = i < n - 1 ? nodes[i + 1] : loop ? nodes[0] : null;
        }
        // Handle rules first, so the segments built below already use the handles they place.
        foreach (var node in nodes) node.UpdateControlPoints(Transform);
        for (var i = 0; i + 1 < n; i++) bezierList.Add(new Bezier(nodes[i], nodes[i + 1]));
        if (loop && n > 0) bezierList.Add(new Bezier(nodes[n - 1], nodes[0]));

        currentSegmentsSizes = ParseSizes(segmentsSizes, Name);
        totalSegmentsLengths = currentSegmentsSizes.Sum();
        totalCurveLength = GetCurveLength();
        if (forceNormals) forceNormal = VectorMath.Unit(forceNormal);
        UpdateTransformMatrix();
        return [];
    }

    /// <summary>
    /// The spacings of a comma-separated text: entries that are not numbers are skipped with a warning, entries of
    /// 0.01 or less are dropped, and with none left the curve is sampled every 1 unit.
    /// </summary>
    public static List<float> ParseSizes(string? text, string curveName = "")
    {
        var sizes = new List<float>();
        foreach (var entry in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!float.TryParse(entry, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            {
                Log.Warning($"curve '{curveName}': spacing '{entry}' is not a number; skipped");
                continue;
            }
            if (v > 0.01f) sizes.Add(v);
        }
        if (sizes.Count == 0) sizes.Add(1f);
        return sizes;
    }

    /// <summary>The entries of a spacing text that are not numbers.</summary>
    public static IEnumerable<string> InvalidSizes(string? text) =>
        (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Where(e => !float.TryParse(e, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v));

    public void CurveExtraction()
    {
        bezierPosList = CurveExtract(currentSegmentsSizes, doStretch, true);
        if (spawnTemplatesAtStart) SpawnTemplates();
    }

    public void UpdateTransformMatrix()
    {
        localToWorldMatrix = Transform.LocalToWorld;
        worldToLocalMatrix = Transform.WorldToLocal;
    }

    public void ForcePositionsIn2D()
    {
        foreach (var node in bezierNodesInfo) node.ForcePositionsIn2D();
        foreach (var node in bezierNodes) node.UpdateControlPoints(null);
    }

    /// <summary>Gives the optional line renderer the sample positions (local space, closed with the curve).</summary>
    public void UpdateLineRenderer(int start, int end)
    {
        if (lineRenderer is null) return;
        lineRenderer.Enabled = true;
        lineRenderer.UseWorldSpace = false;
        lineRendererPoints = bezierPosList.Select(p => p.position).ToList();
        // The line has no closed mode: a closed curve repeats its first point.
        if (loop && lineRendererPoints.Count > 1) lineRendererPoints.Add(lineRendererPoints[0]);
        if (lineRendererPoints.Count < 2)
        {
            lineRenderer.Enabled = false;
            return;
        }
        lineRenderer.SceneObject.SetActive(true);
        lineRenderer.PositionCount = lineRendererPoints.Count;
        lineRenderer.SetPositions(lineRendererPoints.ToArray());
    }

    public void DestroyBezierNodes()
    {
        foreach (var node in bezierNodes)
            if (node is not null && node.SceneObject.IsAlive) Engine.Destroy(node.SceneObject);
        bezierNodes = [];
    }
}

using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>
/// A chain of cubic curves through nodes, each from a node's position towards its direction handle and into the
/// next node from the mirror of that node's handle; measured by a table of samples per curve, and sampled by
/// distance (0 ≤ distance ≤ length).
/// </summary>
public class Spline : Component
{
    private const int SamplesPerCurve = 40;

    public List<SplineNode> nodes = [];
    private readonly List<(float Length, float[] Distances, Vector3[] Points)> _curves = [];
    private bool _dirty = true;

    /// <summary>Raised when the nodes change (the list or a node's values, through <see cref="Refresh"/>).</summary>
    public event Action? NodeListChanged;
    /// <summary>Raised with the curve index when a curve changes.</summary>
    public event Action<int>? CurveChanged;

    public int CurveCount { get { Build(); return _curves.Count; } }
    public float Length { get { Build(); return _curves.Sum(c => c.Length); } }
    public float CurveLength(int index) { Build(); return _curves[index].Length; }

    /// <summary>Marks the spline as changed: it is measured again on next use, and listeners are told.</summary>
    public void Refresh()
    {
        _dirty = true;
        NodeListChanged?.Invoke();
        for (var i = 0; i + 1 < nodes.Count; i++) CurveChanged?.Invoke(i);
    }

    public void CopyFrom(Spline other)
    {
        nodes = other.nodes.Select(n => new SplineNode(n.position, n.direction) { up = n.up, scale = n.scale }).ToList();
        Refresh();
    }

    private static Vector3 Point(SplineNode a, SplineNode b, float t)
    {
        var p1 = a.direction;
        var p2 = 2f * b.position - b.direction;
        var u = 1f - t;
        return u * u * u * a.position + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * b.position;
    }

    private void Build()
    {
        if (!_dirty) return;
        _dirty = false;
        _curves.Clear();
        for (var i = 0; i + 1 < nodes.Count; i++)
        {
            var points = new Vector3[SamplesPerCurve + 1];
            var distances = new float[SamplesPerCurve + 1];
            for (var s = 0; s <= SamplesPerCurve; s++)
            {
                points[s] = Point(nodes[i], nodes[i + 1], (float)s / SamplesPerCurve);
                if (s > 0) distances[s] = distances[s - 1] + Vector3.Distance(points[s - 1], points[s]);
            }
            _curves.Add((distances[^1], distances, points));
        }
    }

    /// <summary>The sample at a distance from the spline's start; outside [0, length] is an error.</summary>
    public CurveSample GetSampleAtDistance(float d)
    {
        Build();
        var total = Length;
        if (d < 0f || d > total + 1e-4f) throw new ArgumentOutOfRangeException(nameof(d), $"distance {d} is outside the spline's 0 to {total}");
        if (_curves.Count == 0) return new CurveSample(nodes.Count > 0 ? nodes[0].position : Vector3.Zero, Vector3.UnitZ, Quaternion.Identity, Vector2.One, 0f);
        var start = 0f;
        for (var i = 0; i < _curves.Count; i++)
        {
            var c = _curves[i];
            if (d > start + c.Length && i < _curves.Count - 1) { start += c.Length; continue; }
            var local = Math.Clamp(d - start, 0f, c.Length);
            var k = Array.FindIndex(c.Distances, x => x >= local);
            if (k <= 0) k = 1;
            var span = c.Distances[k] - c.Distances[k - 1];
            var r = span > 0f ? (local - c.Distances[k - 1]) / span : 0f;
            var location = Vector3.Lerp(c.Points[k - 1], c.Points[k], r);
            var tangent = VectorMath.Unit(c.Points[k] - c.Points[k - 1]);
            var t = c.Length > 0f ? local / c.Length : 0f;
            var up = VectorMath.Unit(Vector3.Lerp(nodes[i].up, nodes[i + 1].up, t));
            var scale = Vector2.Lerp(nodes[i].scale, nodes[i + 1].scale, t);
            return new CurveSample(location, tangent, VectorMath.Look(tangent, up == Vector3.Zero ? Vector3.UnitY : up), scale, d);
        }
        throw new InvalidOperationException("unreachable");
    }
}

using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>
/// A debug view of a curve's samples: the path, and at each sample its normal (green), right (red) and forward
/// (blue) axes, as one mesh of thin strips built in world space on the first frame.
/// </summary>
[ExecutionOrder(100)]
public class CurveFramesView : Component
{
    public BezierCurve? curve;
    public float axisLength = 0.35f;
    public float width = 0.03f;
    public int everyNth = 1;

    private static readonly Color PathColor = new(0.1f, 0.1f, 0.12f);
    private static readonly Color NormalColor = new(0.1f, 0.75f, 0.2f);
    private static readonly Color RightColor = new(0.9f, 0.15f, 0.15f);
    private static readonly Color ForwardColor = new(0.15f, 0.3f, 0.95f);

    protected override void OnFirstFrame() => Rebuild();

    public void Rebuild()
    {
        if (curve is null) return;
        curve.Init(false);
        var buffer = new MeshBuffer();
        var samples = curve.bezierPosList;
        for (var i = 0; i + 1 < samples.Count; i++) Strip(buffer, samples[i].globalPosition, samples[i + 1].globalPosition, width * 1.5f, PathColor);
        if (curve.loop && samples.Count > 1) Strip(buffer, samples[^1].globalPosition, samples[0].globalPosition, width * 1.5f, PathColor);
        for (var i = 0; i < samples.Count; i += Math.Max(1, everyNth))
        {
            var s = samples[i];
            Strip(buffer, s.globalPosition, s.globalPosition + s.globalNormal * axisLength, width, NormalColor);
            Strip(buffer, s.globalPosition, s.globalPosition + s.globalRight * axisLength, width, RightColor);
            Strip(buffer, s.globalPosition, s.globalPosition + s.globalForward * axisLength, width, ForwardColor);
        }
        var filter = GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        if (GetComponent<MeshRenderer>() is null) SceneObject.AddComponent<MeshRenderer>().SortingOrder = 20;
        var mesh = new Mesh("curve frames");
        var toLocal = Transform.WorldToLocal;
        buffer.CopyTo(mesh, p => Vector3.Transform(p, toLocal));
        filter.SharedMesh = mesh;
    }

    /// <summary>A strip from a to b, widened across its direction as seen along z (so it shows in a flat view).</summary>
    private static void Strip(MeshBuffer buffer, Vector3 a, Vector3 b, float w, Color color)
    {
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        var across = d.LengthSquared() > 1e-10f ? Vector2.Normalize(new Vector2(-d.Y, d.X)) * (w * 0.5f) : new Vector2(w * 0.5f, 0f);
        var o = new Vector3(across, 0f);
        var i0 = buffer.Add(a - o, color, Vector2.Zero);
        var i1 = buffer.Add(a + o, color, Vector2.Zero);
        var i2 = buffer.Add(b + o, color, Vector2.Zero);
        var i3 = buffer.Add(b - o, color, Vector2.Zero);
        buffer.Triangle(i0, i1, i2);
        buffer.Triangle(i0, i2, i3);
    }
}

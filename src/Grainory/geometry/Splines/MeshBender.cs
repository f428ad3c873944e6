using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Geometry;

/// <summary>Bends one source mesh once along a spline from a start distance (its +x along the spline), into its result mesh.</summary>
public class MeshBender : Component
{
    public SourceMesh? Source { get; set; }
    public Spline? Spline { get; private set; }
    public float IntervalStart { get; private set; }
    public float IntervalEnd { get; private set; }
    public Mesh Result { get; } = new("bent");

    /// <summary>The interval from <paramref name="start"/> to <paramref name="end"/> (0 means the spline's end); the start must lie in [0, length).</summary>
    public void SetInterval(Spline spline, float start, float end = 0f)
    {
        if (start < 0f || start >= spline.Length) throw new ArgumentOutOfRangeException(nameof(start), $"start {start} is outside the spline's 0 to {spline.Length}");
        Spline = spline;
        IntervalStart = start;
        IntervalEnd = end;
    }

    /// <summary>Bends the source and shows the result on the object's mesh filter when it has one.</summary>
    public void Compute()
    {
        if (Source is null || Spline is null) return;
        var end = IntervalEnd > 0f ? IntervalEnd : Spline.Length;
        var turn = VectorMath.AngleAxis(-90f, VectorMath.Up);
        var vertices = Source.Vertices;
        var positions = new Vector3[vertices.Count];
        var normals = new Vector3[vertices.Count];
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var d = Math.Clamp(IntervalStart + v.position.X - Source.MinX, 0f, end);
            var s = Spline.GetSampleAtDistance(MathF.Min(d, Spline.Length));
            var q = s.Rotation * turn;
            positions[i] = VectorMath.Apply(q, new Vector3(0f, v.position.Y * s.Scale.Y, v.position.Z * s.Scale.X)) + s.Location;
            normals[i] = VectorMath.Apply(q, v.normal);
        }
        MeshUtility.Update(Result, Source.Mesh, Source.Triangles, positions, normals);
        if (GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = Result;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// Maps a collider's local 2D points into the frame of the body its fixtures belong to, and says how thick
/// (in world units, every way across) the collision shapes must at least be.
/// </summary>
internal readonly struct ShapeFrame(Matrix3x2 toBody, float minimumThickness = 0f)
{
    public readonly Matrix3x2 ToBody = toBody;

    /// <summary>Half of the least thickness the shapes get; 0 when the shapes keep their size.</summary>
    public readonly float MinimumHalfThickness = minimumThickness / 2f;

    /// <summary>How much the local x axis is stretched into the body's frame.</summary>
    public float ScaleX => new System.Numerics.Vector2(ToBody.M11, ToBody.M12).Length();

    /// <summary>How much the local y axis is stretched into the body's frame.</summary>
    public float ScaleY => new System.Numerics.Vector2(ToBody.M21, ToBody.M22).Length();

    public AVector2 Point(System.Numerics.Vector2 local)
    {
        var p = System.Numerics.Vector2.Transform(local, ToBody);
        return new AVector2(p.X, p.Y);
    }

    /// <summary>How much a radius grows: the larger of the two axis scales.</summary>
    public float RadiusScale => MathF.Max(ScaleX, ScaleY);

    /// <summary>True when the frame mirrors (one negative scale), so windings flip.</summary>
    public bool Mirrors => ToBody.M11 * ToBody.M22 - ToBody.M12 * ToBody.M21 < 0f;

    public bool Degenerate => MathF.Abs(ToBody.M11 * ToBody.M22 - ToBody.M12 * ToBody.M21) < 1e-12f;

    public Vertices Points(ReadOnlySpan<System.Numerics.Vector2> local, System.Numerics.Vector2 offset)
    {
        var v = new Vertices(local.Length);
        foreach (var p in local) v.Add(Point(p + offset));
        return v;
    }
}

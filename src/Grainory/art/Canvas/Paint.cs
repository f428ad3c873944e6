using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Canvas;

/// <summary>The colour a shape is filled with at each point (straight, not premultiplied, alpha).</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color c) => new SolidPaint(c);

    /// <summary>From <paramref name="c0"/> at point <paramref name="p0"/> to <paramref name="c1"/> at <paramref name="p1"/>, clamped beyond.</summary>
    public static Paint Linear(Vector2 p0, Vector2 p1, Color c0, Color c1) => new LinearPaint(p0, p1, c0, c1);

    /// <summary>Vertical gradient between two rows.</summary>
    public static Paint Vertical(float y0, float y1, Color top, Color bottom) => Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new RadialPaint(centre, radius, inner, outer);
}

internal sealed class SolidPaint(Color c) : Paint
{
    public override Color At(Vector2 p) => c;
}

internal sealed class LinearPaint(Vector2 p0, Vector2 p1, Color c0, Color c1) : Paint
{
    private readonly Vector2 _axis = (p1 - p0) / MathF.Max((p1 - p0).LengthSquared(), 1e-6f);
    public override Color At(Vector2 p) => Color.Lerp(c0, c1, Vector2.Dot(p - p0, _axis));
}

internal sealed class RadialPaint(Vector2 centre, float radius, Color inner, Color outer) : Paint
{
    public override Color At(Vector2 p) => Color.Lerp(inner, outer, Vector2.Distance(p, centre) / radius);
}

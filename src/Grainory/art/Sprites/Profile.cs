using System.Numerics;
using Grainory.Art.Canvas;

namespace Grainory.Art.Sprites;

/// <summary>Builds mirror-symmetric silhouettes (bottles, shakers, mills) from a half-width per height.</summary>
internal static class Profile
{
    /// <param name="halfWidth">Half-width at a fraction 0 (top) .. 1 (bottom) of the height.</param>
    public static Shape Lathe(float centreX, float top, float bottom, Func<float, float> halfWidth, int steps = 48)
    {
        var pts = new Vector2[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = top + (bottom - top) * t;
            var w = MathF.Max(halfWidth(t), 0.01f);
            pts[i] = new Vector2(centreX + w, y);
            pts[pts.Length - 1 - i] = new Vector2(centreX - w, y);
        }
        return Shape.Polygon(pts);
    }

    /// <summary>A rounded end: 0 at the tip rising like a quarter circle to 1 over the first <paramref name="span"/> of t.</summary>
    public static float RoundEnd(float t, float span) =>
        t >= span ? 1f : MathF.Sqrt(MathF.Max(0f, 1f - (1f - t / span) * (1f - t / span)));
}

using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.ChestRoom;

/// <summary>
/// Multiplies a graphic's vertex colours by a two-colour gradient at an angle: at 0 degrees from
/// <see cref="m_color2"/> at the bottom to <see cref="m_color1"/> at the top, at 90 from left to right.
/// </summary>
public class UIGradient : Component, IMeshModifier
{
    public Color m_color1 = Color.White;
    public Color m_color2 = Color.White;
    public float m_angle;
    public bool m_ignoreRatio = true;

    public void ModifyMesh(UiMesh mesh, Rect rect)
    {
        var dir = UIGradientUtils.RotationDir(m_angle);
        if (!m_ignoreRatio) dir = UIGradientUtils.CompensateAspectRatio(rect, dir);
        var local = UIGradientUtils.LocalPositionMatrix(rect, dir);
        foreach (ref var v in mesh.Vertices)
        {
            var t = Math.Clamp(local.Apply(v.Position).Y, 0f, 1f);
            v.Color *= Color.Lerp(m_color2, m_color1, t);
        }
    }

    /// <summary>Asks the graphic beside it to rebuild after a colour or angle change.</summary>
    public void Refresh() => GetComponent<Graphic>()?.SetVerticesDirty();
}

/// <summary>The gradient's maths: a 2 × 3 matrix, the direction of an angle, the aspect compensation and blends.</summary>
public static class UIGradientUtils
{
    public readonly record struct Matrix2x3(float M00, float M01, float M02, float M10, float M11, float M12)
    {
        public Vector2 Apply(Vector2 p) => new(M00 * p.X + M01 * p.Y + M02, M10 * p.X + M11 * p.Y + M12);
        public static Vector2 operator *(Matrix2x3 m, Vector2 p) => m.Apply(p);
    }

    public static Vector2 RotationDir(float angleDegrees)
    {
        var a = angleDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public static Vector2 CompensateAspectRatio(Rect rect, Vector2 dir)
    {
        if (rect.Width <= 0f) return Vector2.Zero;
        var d = new Vector2(dir.X * rect.Height / rect.Width, dir.Y);
        return d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
    }

    /// <summary>Maps a point of the rectangle to the gradient's parameter in its y: 0.5 + d.y × u + d.x × v, u and v from −0.5 to 0.5.</summary>
    public static Matrix2x3 LocalPositionMatrix(Rect rect, Vector2 dir)
    {
        var w = rect.Width <= 0f ? 1f : rect.Width;
        var h = rect.Height <= 0f ? 1f : rect.Height;
        // u = (x - left) / w - 0.5, v = (y - bottom) / h - 0.5
        var ux = 1f / w; var u0 = -rect.XMin / w - 0.5f;
        var vy = 1f / h; var v0 = -rect.YMin / h - 0.5f;
        return new Matrix2x3(ux, 0f, u0, dir.Y * ux, dir.X * vy, 0.5f + dir.Y * u0 + dir.X * v0);
    }

    public static Color Bilinear(Color bottomLeft, Color bottomRight, Color topLeft, Color topRight, Vector2 t) =>
        Color.Lerp(Color.Lerp(bottomLeft, bottomRight, t.X), Color.Lerp(topLeft, topRight, t.X), t.Y);

    public static Color Linear(Color a, Color b, float t) => Color.Lerp(a, b, t);
}

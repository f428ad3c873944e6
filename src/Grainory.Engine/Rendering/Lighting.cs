using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.Rendering;

/// <summary>
/// How a <see cref="ShaderKind.Lit"/> surface is shaded: its colour times the ambient term plus the directional
/// light's colour × intensity × the cosine between the surface's normal and the way back to the light. Alpha is
/// the surface's own.
/// </summary>
public static class Lighting
{
    public static Color Shade(Color surface, Vector3 worldNormal, Light? light, Color ambient)
    {
        var r = ambient.R;
        var g = ambient.G;
        var b = ambient.B;
        if (light is not null && worldNormal.LengthSquared() > 0f)
        {
            var toLight = -light.Transform.Forward;
            var facing = MathF.Max(0f, Vector3.Dot(Vector3.Normalize(worldNormal), toLight)) * light.Intensity;
            r += light.Color.R * facing;
            g += light.Color.G * facing;
            b += light.Color.B * facing;
        }
        return new Color(surface.R * MathF.Min(r, 1f), surface.G * MathF.Min(g, 1f), surface.B * MathF.Min(b, 1f), surface.A);
    }
}

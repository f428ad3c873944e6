using System.Numerics;
using Grainory.Engine.Rendering;
using Texture2D = Grainory.Engine.Rendering.Texture2D;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Whether a sprite, drawn first, paints every pixel of the picture with opaque colour: an upright quad over the whole
/// window, with normal blending, a fully opaque image and an opaque tint. Then the clear under it would be painted
/// over entirely, and the software renderer is spared a full-picture fill.
/// </summary>
internal static class OpaqueCover
{
    public static bool Covers(Renderer first, in Matrix4x4 toScreen, int width, int height, TextureCache textures)
    {
        if (first is not SpriteRenderer { Sprite: { } sprite } s) return false;
        var mat = s.EffectiveMaterial;
        if (mat.Shader is ShaderKind.Additive or ShaderKind.Gauge) return false;
        if ((s.Color * mat.Color).ToBytes().A != 255) return false;
        var b = sprite.Bounds;
        var m = s.Transform.LocalToWorld * toScreen;
        var bottomLeft = WorldRenderer.Project(new(b.Min.X, b.Min.Y, 0), m);
        var bottomRight = WorldRenderer.Project(new(b.Max.X, b.Min.Y, 0), m);
        var topRight = WorldRenderer.Project(new(b.Max.X, b.Max.Y, 0), m);
        var topLeft = WorldRenderer.Project(new(b.Min.X, b.Max.Y, 0), m);
        // Upright: the sides share their x, the top and bottom their y (a turned or sheared quad leaves corners bare).
        if (bottomLeft.X != topLeft.X || bottomRight.X != topRight.X || bottomLeft.Y != bottomRight.Y || topLeft.Y != topRight.Y) return false;
        var (x0, x1) = (MathF.Min(bottomLeft.X, bottomRight.X), MathF.Max(bottomLeft.X, bottomRight.X));
        var (y0, y1) = (MathF.Min(bottomLeft.Y, topLeft.Y), MathF.Max(bottomLeft.Y, topLeft.Y));
        if (x0 > 0 || y0 > 0 || x1 < width || y1 < height) return false;
        return textures.IsOpaque(sprite.Texture ?? Texture2D.White);
    }
}

using System.Numerics;
using Grainory.Engine.Mathematics;

namespace Grainory.Art.Canvas;

/// <summary>
/// An RGBA image that shapes are painted on, back to front, with anti-aliased edges. Pixels are kept
/// premultiplied in floats while painting; <see cref="ToRgba32"/> gives straight-alpha bytes, row 0 at the top.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] _px;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a canvas must be at least 1×1, not {width}×{height}");
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Paints <paramref name="shape"/> over what is there. <paramref name="softness"/> is the width of the edge
    /// ramp in pixels: 1 is a crisp anti-aliased edge, larger values blur (shadows and glows).
    /// </summary>
    public PixelCanvas Fill(Shape shape, Paint paint, float softness = 1f, float opacity = 1f)
    {
        softness = MathF.Max(softness, 0.01f);
        var (min, max) = shape.Bounds;
        var pad = softness + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y - pad));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + pad));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + pad));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(0.5f - shape.Distance(p) / softness, 0f, 1f);
                if (t <= 0f) continue;
                var coverage = (softness > 1.5f ? t * t * (3f - 2f * t) : t) * opacity;
                Blend(y * Width + x, paint.At(p), coverage);
            }
        }
        return this;
    }

    /// <summary>Paints the edge band of <paramref name="shape"/>, <paramref name="width"/> pixels wide, centred on the edge.</summary>
    public PixelCanvas Stroke(Shape shape, Paint paint, float width) => Fill(shape.Outline(width), paint);

    /// <summary>A blurred copy of the shape, offset, under what is painted next.</summary>
    public PixelCanvas Shadow(Shape shape, float dx, float dy, float blur, Color color) =>
        Fill(shape.Translate(dx, dy), color, MathF.Max(blur, 1f));

    /// <summary>Paints the whole canvas.</summary>
    public PixelCanvas FillAll(Paint paint)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Blend(y * Width + x, paint.At(new Vector2(x + 0.5f, y + 0.5f)), 1f);
        return this;
    }

    /// <summary>Copies another canvas onto this one at a pixel offset, blending over.</summary>
    public PixelCanvas Draw(PixelCanvas source, int ox, int oy)
    {
        for (var y = 0; y < source.Height; y++)
        {
            var ty = y + oy;
            if ((uint)ty >= (uint)Height) continue;
            for (var x = 0; x < source.Width; x++)
            {
                var tx = x + ox;
                if ((uint)tx >= (uint)Width) continue;
                var s = source._px[y * source.Width + x];
                ref var d = ref _px[ty * Width + tx];
                d = s + d * (1f - s.W);
            }
        }
        return this;
    }

    /// <summary>Straight-alpha colour of a pixel (row 0 at the top).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width}×{Height} canvas");
        var v = _px[y * Width + x];
        return v.W <= 0f ? Color.Clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
    }

    /// <summary>Straight-alpha RGBA bytes, 4 per pixel, row 0 at the top.</summary>
    public byte[] ToRgba32()
    {
        var bytes = new byte[_px.Length * 4];
        for (var i = 0; i < _px.Length; i++)
        {
            var (r, g, b, a) = GetPixel(i % Width, i / Width).ToBytes();
            bytes[i * 4] = r; bytes[i * 4 + 1] = g; bytes[i * 4 + 2] = b; bytes[i * 4 + 3] = a;
        }
        return bytes;
    }

    private void Blend(int i, Color c, float coverage)
    {
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        ref var d = ref _px[i];
        d = new Vector4(c.R * a, c.G * a, c.B * a, a) + d * (1f - a);
    }
}

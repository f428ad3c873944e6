using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Grainory.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Radial360 }

/// <summary>Where a fill starts: for a horizontal fill Left or Right, for a radial fill Bottom, Right, Top or Left.</summary>
public enum FillOrigin { Bottom = 0, Right = 1, Top = 2, Left = 3 }

/// <summary>
/// A sprite (or plain colour) stretched over the rectangle: whole, nine-sliced by pixel borders that keep
/// their size, or partly filled (horizontal, or a 360° sweep around the centre) by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, ILayoutSource
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private FillOrigin _fillOrigin = FillOrigin.Bottom;
    private bool _clockwise = true;
    private Vector4 _border;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get => _sprite; set { _sprite = value; SetVerticesDirty(); } }
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }
    public float FillAmount { get => _fillAmount; set { var v = Math.Clamp(value, 0f, 1f); if (v != _fillAmount) { _fillAmount = v; SetVerticesDirty(); } } }
    public FillOrigin FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => _clockwise; set { _clockwise = value; SetVerticesDirty(); } }
    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get => _border; set { _border = value; SetVerticesDirty(); } }
    /// <summary>Divides the slice borders: 2 draws them at half size.</summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }

    public override Texture2D? MainTexture => _sprite?.Texture ?? base.MainTexture;

    /// <summary>The sprite's size in pixels (zero without a sprite): the element's preferred size.</summary>
    public Vector2 NativeSize => _sprite?.Rect.Size ?? Vector2.Zero;

    public void SetNativeSize() => RectTransform.SizeDelta = NativeSize;

    float ILayoutSource.MinWidth => 0f;
    float ILayoutSource.MinHeight => 0f;
    float ILayoutSource.PreferredWidth => NativeSize.X;
    float ILayoutSource.PreferredHeight => NativeSize.Y;
    float ILayoutSource.FlexibleWidth => -1f;
    float ILayoutSource.FlexibleHeight => -1f;

    protected override void Populate(UiMesh mesh, Rect rect)
    {
        var uv = _sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        switch (_type)
        {
            case ImageType.Sliced when _sprite is not null && _border != Vector4.Zero:
                Sliced(mesh, rect, uv);
                break;
            case ImageType.Filled when _fillMethod == FillMethod.Horizontal:
                HorizontalFill(mesh, rect, uv);
                break;
            case ImageType.Filled:
                RadialFill(mesh, rect, uv);
                break;
            default:
                mesh.AddQuad(rect.Min, rect.Max, uv.Min, uv.Max, Color);
                break;
        }
    }

    private void Sliced(UiMesh mesh, Rect rect, Rect uv)
    {
        var s = _sprite!;
        // Borders in element units; shrunk together when the rectangle is smaller than both borders.
        var b = _border / _pixelsPerUnitMultiplier;
        var kx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        var ky = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        float[] xs = [rect.XMin, rect.XMin + b.X * kx, rect.XMax - b.Z * kx, rect.XMax];
        float[] ys = [rect.YMin, rect.YMin + b.Y * ky, rect.YMax - b.W * ky, rect.YMax];
        var px = uv.Width / s.Rect.Width;
        var py = uv.Height / s.Rect.Height;
        float[] us = [uv.XMin, uv.XMin + _border.X * px, uv.XMax - _border.Z * px, uv.XMax];
        float[] vs = [uv.YMin, uv.YMin + _border.Y * py, uv.YMax - _border.W * py, uv.YMax];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                mesh.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), Color);
            }
    }

    private void HorizontalFill(UiMesh mesh, Rect rect, Rect uv)
    {
        if (_fillAmount <= 0f) return;
        var min = rect.Min;
        var max = rect.Max;
        var uvMin = uv.Min;
        var uvMax = uv.Max;
        if (_fillOrigin == FillOrigin.Right)
        {
            min.X = rect.XMax - rect.Width * _fillAmount;
            uvMin.X = uv.XMax - uv.Width * _fillAmount;
        }
        else
        {
            max.X = rect.XMin + rect.Width * _fillAmount;
            uvMax.X = uv.XMin + uv.Width * _fillAmount;
        }
        mesh.AddQuad(min, max, uvMin, uvMax, Color);
    }

    /// <summary>
    /// A fan from the centre swept from the origin side. The sweep is worked out on the unit square and
    /// mapped onto the rectangle, so an eighth of the fill always reaches a corner.
    /// </summary>
    private void RadialFill(UiMesh mesh, Rect rect, Rect uv)
    {
        if (_fillAmount <= 0f) return;
        var start = _fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        var sweep = MathF.Tau * _fillAmount * (_clockwise ? -1f : 1f);
        var end = start + sweep;
        Span<float> angles = stackalloc float[7];
        var n = 0;
        angles[n++] = start;
        // Corners of the unit square sit at odd multiples of 45°; each one the sweep passes is a fan vertex.
        const float quarter = MathF.PI * 0.5f;
        var dir = MathF.Sign(sweep);
        var k = dir > 0 ? MathF.Floor((start - quarter * 0.5f) / quarter) + 1 : MathF.Ceiling((start - quarter * 0.5f) / quarter) - 1;
        for (; n < 6; k += dir)
        {
            var corner = quarter * 0.5f + k * quarter;
            if (dir > 0 ? corner >= end : corner <= end) break;
            if (corner != start) angles[n++] = corner;
        }
        angles[n++] = end;
        var centre = SquareToRect(Vector2.Zero, rect, uv, out var centreUv);
        var centreVertex = new UiVertex(centre, centreUv, Color);
        var previous = Perimeter(angles[0], rect, uv);
        for (var i = 1; i < n; i++)
        {
            var next = Perimeter(angles[i], rect, uv);
            mesh.AddTriangle(centreVertex, previous, next);
            previous = next;
        }
    }

    private UiVertex Perimeter(float angle, Rect rect, Rect uv)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var scale = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = SquareToRect(d * scale, rect, uv, out var puv);
        return new UiVertex(p, puv, Color);
    }

    private static Vector2 SquareToRect(Vector2 square, Rect rect, Rect uv, out Vector2 texture)
    {
        var f = (square + Vector2.One) * 0.5f;
        texture = uv.Min + f * uv.Size;
        return rect.Min + f * rect.Size;
    }
}

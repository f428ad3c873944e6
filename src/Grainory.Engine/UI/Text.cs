using Grainory.Engine.Mathematics;

namespace Grainory.Engine.UI;

/// <summary>
/// A text element: size, alignment, colour, wrapping, overflow and auto size between a minimum and a maximum.
/// With rich text on, the text's tags style it and insert sprites from <see cref="SpriteAsset"/> (else the
/// default table). It is laid out again only when its text, style or rectangle changed.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    private string _text = "";
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _autoSize;
    private float _minSize = 18f;
    private float _maxSize = 72f;
    private bool _richText = true;
    private bool _bold;
    private SpriteAsset? _sprites;
    private TextLayoutResult? _layout;
    private Rect _layoutRect;
    private ITextMeasurer? _layoutMeasurer;

    public string Value { get => _text; set { value ??= ""; if (_text != value) { _text = value; Changed(); } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; Changed(); } } }
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; Changed(); } }
    public bool WordWrap { get => _wrap; set { _wrap = value; Changed(); } }
    public TextOverflow Overflow { get => _overflow; set { _overflow = value; Changed(); } }
    public bool AutoSize { get => _autoSize; set { _autoSize = value; Changed(); } }
    public float AutoSizeMin { get => _minSize; set { _minSize = value; Changed(); } }
    public float AutoSizeMax { get => _maxSize; set { _maxSize = value; Changed(); } }
    public bool RichText { get => _richText; set { _richText = value; Changed(); } }
    public bool Bold { get => _bold; set { _bold = value; Changed(); } }
    public SpriteAsset? SpriteAsset { get => _sprites; set { _sprites = value; Changed(); } }

    private void Changed()
    {
        _layout = null;
        SetVerticesDirty();
        (Transform.Parent as RectTransform)?.MarkLayoutDirty();
    }

    private ITextMeasurer Measurer => Engine.Module<UiModule>().TextMeasurer;

    public List<TextRun> Runs(float size) =>
        _richText ? UI.RichText.Parse(_bold ? $"<b>{_text}</b>" : _text, size, _sprites ?? SpriteAsset.Default)
                  : [new TextRun(_text, _bold, false, null, size)];

    /// <summary>The text laid out in the current rectangle.</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var m = Measurer;
            if (_layout is not null && rect == _layoutRect && m == _layoutMeasurer) return _layout;
            _layoutRect = rect;
            _layoutMeasurer = m;
            _layout = _autoSize ? FitSize(rect, m) : TextLayout.Layout(Runs(_fontSize), rect, _alignment, _wrap, _overflow, _fontSize, m);
            return _layout;
        }
    }

    /// <summary>The largest size between the limits (in steps of a half) whose layout fits the rectangle.</summary>
    private TextLayoutResult FitSize(Rect rect, ITextMeasurer m)
    {
        var lo = (int)MathF.Floor(MathF.Min(_minSize, _maxSize) * 2f);
        var hi = (int)MathF.Floor(MathF.Max(_minSize, _maxSize) * 2f);
        TextLayoutResult? best = null;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var size = mid * 0.5f;
            var r = TextLayout.Layout(Runs(size), rect, _alignment, _wrap, TextOverflow.Overflow, size, m);
            if (r.Extent.Y <= rect.Height + 0.01f && r.Extent.X <= rect.Width + 0.01f) { best = r; lo = mid + 1; }
            else hi = mid - 1;
        }
        if (best is not null) return best;
        var min = MathF.Min(_minSize, _maxSize);
        var fallback = TextLayout.Layout(Runs(min), rect, _alignment, _wrap, _overflow, min, m);
        fallback.FontSize = min;
        return fallback;
    }

    /// <summary>The size the text takes on one line per paragraph, and its height at the current width.</summary>
    public float PreferredWidth =>
        TextLayout.Layout(Runs(_fontSize), new Rect(0, 0, float.PositiveInfinity, 0), _alignment, false, TextOverflow.Overflow, _fontSize, Measurer).Extent.X;

    public float PreferredHeight =>
        TextLayout.Layout(Runs(_fontSize), new Rect(0, 0, _wrap ? RectTransform.Rect.Width : float.PositiveInfinity, 0),
            _alignment, _wrap, TextOverflow.Overflow, _fontSize, Measurer).Extent.Y;

    float ILayoutSource.MinWidth => 0f;
    float ILayoutSource.MinHeight => 0f;
    float ILayoutSource.FlexibleWidth => -1f;
    float ILayoutSource.FlexibleHeight => -1f;

    /// <summary>Glyphs are drawn by the backend from <see cref="Layout"/>; the text has no triangles of its own.</summary>
    protected override void Populate(UiMesh mesh, Rect rect) { }

    public override string ToString() => $"{SceneObject?.Name} (Text \"{_text}\")";
}

/*
 * Init collects the content's children and layout components and subscribes OnScroll. The first
 * scroll event after that, or after a rebuild, measures the margins and turns the layout off; this
 * and later events switch items by their position. SetDirty just raises a flag, which makes
 * OnScroll do nothing until OnLateFrame has collected the children again, activated them and
 * turned the layout back on. Call it after adding or removing children, because the item list is
 * not refreshed otherwise.
 */
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Halcyra.Utility;

namespace Halcyra.UIFramework;

/// <summary>
/// Keeps long scroll lists cheap: while scrolling it freezes the content's automatic layout and switches
/// off the items that lie outside the view plus a margin of one item. A rebuild (<see cref="SetDirty"/>)
/// takes the items again after the frame's updates and lets the layout run once more.
/// </summary>
public sealed class UIScrollOcclusion : Component
{
    private const string LogTag = "UI_ScrollRectOcclusion";

    /// <summary>When set, creation does not initialise and <see cref="Init"/> must be called.</summary>
    public bool initOnAwake;

    private ScrollView? _scrollRect;
    private ContentSizeFitter? _contentSizeFitter;
    private VerticalLayoutGroup? _verticalLayoutGroup;
    private HorizontalLayoutGroup? _horizontalLayoutGroup;
    private GridLayoutGroup? _gridLayoutGroup;
    private bool _isVertical, _isHorizontal;
    private float _disableMarginX, _disableMarginY;
    private bool _hasDisabledGridComponents;
    private readonly List<RectTransform> _items = [];
    private bool _reset;
    private bool _initialised;

    public IReadOnlyList<RectTransform> Items => _items;

    protected override void OnCreate()
    {
        if (!initOnAwake) Init();
    }

    public void Init()
    {
        if (_initialised)
        {
            GameLog.LogError(LogTag, "Control already initialized\nYou have to enable the InitOnAwake setting on the control in order to use Init() when running");
            return;
        }
        if (GetComponent<ScrollView>() is not { } scroll)
        {
            GameLog.LogError(LogTag, "No ScrollRect component found");
            return;
        }
        // Set only once a scroll view is found, so a call that failed for lack of one can be
        // repeated.
        _initialised = true;
        _scrollRect = scroll;
        scroll.OnValueChanged.AddListener(OnScroll);
        // The axes are copied once; switching them on the scroll view later has no effect here.
        _isHorizontal = scroll.Horizontal;
        _isVertical = scroll.Vertical;
        TakeItems();
        if (scroll.Content is { } content)
        {
            _verticalLayoutGroup = content.SceneObject.GetComponent<VerticalLayoutGroup>();
            _horizontalLayoutGroup = content.SceneObject.GetComponent<HorizontalLayoutGroup>();
            _gridLayoutGroup = content.SceneObject.GetComponent<GridLayoutGroup>();
            _contentSizeFitter = content.SceneObject.GetComponent<ContentSizeFitter>();
        }
    }

    public void SetDirty() => _reset = true;

    private void TakeItems()
    {
        _items.Clear();
        if (_scrollRect?.Content is not { } content) return;
        foreach (var child in content.Children)
            if (child is RectTransform rt) _items.Add(rt);
    }

    private void ToggleGridComponents(bool toggle)
    {
        var view = this.RectTransform().Rect.Size;
        var first = _items.Count > 0 ? _items[0].SizeDelta : default;
        // The limit is half the view plus one item, with the first item's size standing for all: a
        // view 600 high with items of 100 gives 400 either side of the view's local origin.
        if (_isVertical) _disableMarginY = view.Y / 2f + first.Y;
        if (_isHorizontal) _disableMarginX = view.X / 2f + first.X;
        // The layout has to be off while items are hidden, so that it cannot rearrange the ones
        // that remain.
        if (_verticalLayoutGroup is not null) _verticalLayoutGroup.Enabled = toggle;
        if (_horizontalLayoutGroup is not null) _horizontalLayoutGroup.Enabled = toggle;
        if (_gridLayoutGroup is not null) _gridLayoutGroup.Enabled = toggle;
        if (_contentSizeFitter is not null) _contentSizeFitter.Enabled = toggle;
        _hasDisabledGridComponents = !toggle;
    }

    private void OnScroll(System.Numerics.Vector2 _)
    {
        // While a rebuild is pending the list may be out of date, so nothing is hidden from it.
        if (_reset || _items.Count == 0) return;
        if (!_hasDisabledGridComponents) ToggleGridComponents(false);
        var view = Transform;
        foreach (var item in _items)
        {
            // The item's world position is brought into the view's local space, where the margins
            // are measured.
            var p = view.InverseTransformPoint(item.Position);
            var insideX = p.X >= -_disableMarginX && p.X <= _disableMarginX;
            var insideY = p.Y >= -_disableMarginY && p.Y <= _disableMarginY;
            // With both axes scrolling an item must pass both tests; with one, the other
            // coordinate is ignored.
            var inside = _isVertical && _isHorizontal ? insideX && insideY : _isVertical ? insideY : insideX;
            if (item.SceneObject.ActiveSelf != inside) item.SceneObject.SetActive(inside);
        }
    }

    protected override void OnLateFrame()
    {
        if (!_reset) return;
        // Cleared first, so a SetDirty raised while the items are being activated is kept for the
        // next late frame.
        _reset = false;
        TakeItems();
        foreach (var item in _items) item.SceneObject.SetActive(true);
        // Runs after the items are active again, so the layout covers them all. It also clears the
        // disabled flag, which makes the next scroll event measure and freeze anew.
        ToggleGridComponents(true);
    }
}

using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed in its parent's rectangle by anchors (fractions
/// of the parent), a pivot (fraction of its own rectangle), a size delta (size beyond the anchor span) and an
/// anchored position (pivot offset from the anchor point). The rectangle is recomputed lazily, and only when
/// one of those values or the parent's rectangle changed; a change of size or pivot invalidates the children.
/// A rect transform whose parent is not one keeps its own local position; only its size follows the size delta.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Rect _rect;
    private bool _rectDirty = true;
    /// <summary>Some rectangle or layout in this subtree waits for the next layout pass.</summary>
    internal bool SubtreeDirty = true;
    internal bool LayoutDirty = true;

    /// <summary>Raised after the rectangle's size or pivot changed.</summary>
    public event Action? RectChanged;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Invalidate(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Invalidate(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Invalidate(); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Invalidate(); } } }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            if (_rectDirty) return;
            // Only the position moves: the rectangle and the children's rectangles stay as they are.
            ApplyLocalPosition(ParentRect());
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get { Refresh(); return _rect; }
    }

    /// <summary>Sets anchors, pivot, size delta and anchored position at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        Invalidate();
    }

    /// <summary>Stretches over the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-left - right, -bottom - top),
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f));

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the anchor span).</summary>
    public void SetSize(int axis, float size)
    {
        var span = ParentRect().Size * (_anchorMax - _anchorMin);
        var d = _sizeDelta;
        if (axis == 0) d.X = size - span.X; else d.Y = size - span.Y;
        SizeDelta = d;
    }

    public Vector2 Size => Rect.Size;

    /// <summary>World corners, counter-clockwise from the bottom-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>Whether a world-space point (projected on the element's plane) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    private Rect ParentRect() => ParentTransform is RectTransform p ? p.Rect : default;

    private void Refresh()
    {
        if (ParentTransform is RectTransform p) p.Refresh();
        if (!_rectDirty) return;
        _rectDirty = false;
        var parent = ParentRect();
        var spanMin = parent.Min + parent.Size * _anchorMin;
        var spanMax = parent.Min + parent.Size * _anchorMax;
        var size = spanMax - spanMin + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var changed = rect != _rect;
        _rect = rect;
        ApplyLocalPosition(parent);
        if (!changed) return;
        foreach (var c in ChildList)
            if (c is RectTransform rc) rc.Invalidate();
        RectChanged?.Invoke();
        LayoutDirty = true;
    }

    private void ApplyLocalPosition(Rect parent)
    {
        // A rectangle outside any other keeps the local position it was given (a canvas, a world panel).
        if (ParentTransform is not RectTransform) return;
        var spanMin = parent.Min + parent.Size * _anchorMin;
        var spanMax = parent.Min + parent.Size * _anchorMax;
        var p = spanMin + (spanMax - spanMin) * _pivot + _anchoredPosition;
        var lp = LocalPosition;
        if (lp.X == p.X && lp.Y == p.Y) return;
        LocalPosition = new Vector3(p, lp.Z);
    }

    /// <summary>Marks the rectangle for recomputation and tells the ancestors a layout pass has work.</summary>
    internal void Invalidate()
    {
        _rectDirty = true;
        MarkLayoutDirty();
    }

    /// <summary>Asks the layout pass to lay out this element's own children again (a layout group on it).</summary>
    public void MarkLayoutDirty()
    {
        LayoutDirty = true;
        // From the parent up: a new element starts flagged, and its ancestors must still learn of it.
        SubtreeDirty = true;
        for (var t = ParentTransform as RectTransform; t is not null && !t.SubtreeDirty; t = t.ParentTransform as RectTransform)
            t.SubtreeDirty = true;
    }

    protected override void OnParentChanged()
    {
        Invalidate();
        (ParentTransform as RectTransform)?.MarkLayoutDirty();
    }

    protected override void OnChildrenChanged() => MarkLayoutDirty();
}

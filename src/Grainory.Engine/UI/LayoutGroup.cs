using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>Inner margins of a layout group.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children of its element (those not ignoring layout), in sibling order, during the
/// layout pass. It runs only when marked: a change of its settings, its rectangle, its children or a
/// child's size wishes.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private Padding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> _laidOut = [];

    public Padding Padding { get => _padding; set { _padding = value; SetDirty(); } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected void SetDirty() => (Transform as RectTransform)?.MarkLayoutDirty();

    protected internal override void OnActivated() => SetDirty();
    protected internal override void OnDeactivated() => SetDirty();

    /// <summary>The children this group places, in sibling order.</summary>
    protected List<RectTransform> Children()
    {
        _laidOut.Clear();
        foreach (var c in Transform.Children)
            if (c is RectTransform rt && !LayoutSizes.Ignored(rt)) _laidOut.Add(rt);
        return _laidOut;
    }

    /// <summary>Whether the set of children to place differs from the last layout (activation changes are not announced).</summary>
    internal bool ChildrenChanged()
    {
        var i = 0;
        foreach (var c in Transform.Children)
        {
            if (c is not RectTransform rt || LayoutSizes.Ignored(rt)) continue;
            if (i >= _laidOut.Count || _laidOut[i] != rt) return true;
            i++;
        }
        return i != _laidOut.Count;
    }

    /// <summary>Sets the children's rectangles.</summary>
    internal abstract void Arrange();

    /// <summary>Places a child at (x, y) from the top-left corner of this rectangle, with the given size.</summary>
    protected void Place(RectTransform child, float x, float y, float width, float height)
    {
        var p = child.Pivot;
        child.Set(new Vector2(0, 1), new Vector2(0, 1), p, new Vector2(width, height),
            new Vector2(x + p.X * width, -y - (1 - p.Y) * height));
    }

    /// <summary>The offset that aligns content of <paramref name="size"/> in <paramref name="available"/> along an axis.</summary>
    protected float AlignOffset(int axis, float available, float size)
    {
        var column = (int)_childAlignment % 3;
        var row = (int)_childAlignment / 3;
        var f = (axis == 0 ? column : row) * 0.5f;
        return (available - size) * f;
    }

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public virtual float FlexibleWidth => -1f;
    public abstract float MinHeight { get; }
    public abstract float PreferredHeight { get; }
    public virtual float FlexibleHeight => -1f;
}

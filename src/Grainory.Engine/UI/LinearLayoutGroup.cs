/*
 * Measures and places children along one main axis, which the subclass picks through Axis (0 for
 * x, 1 for y). LayoutPass calls Arrange from the top down, while a group higher up asks for this
 * group's own sizes through LayoutSizes.Of, which ends in Total. Both paths take child sizes from
 * ChildSize. Children() refills one list per group, so its result holds only until the next call
 * on that group.
 */
using Grainory.Engine.Mathematics;

namespace Grainory.Engine.UI;

/// <summary>
/// Puts the children in a row or a column, <see cref="Spacing"/> apart (negative spacing overlaps them). With
/// child control on an axis, a child gets its preferred size (at least its minimum), and spare room goes to
/// flexible children — or to all when force-expand is on; without it the child keeps its own size.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true, _controlHeight = true, _expandWidth, _expandHeight;

    protected abstract int Axis { get; }

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; SetDirty(); } }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;
    private bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    /// <summary>
    /// A child on an uncontrolled axis reports its current rectangle as both minimum and preferred
    /// size, so its layout wishes do not count there.
    /// </summary>
    private float ChildSize(RectTransform c, int axis, bool preferred)
    {
        if (!Controls(axis)) return axis == 0 ? c.Rect.Width : c.Rect.Height;
        var s = LayoutSizes.Of(c, axis);
        return preferred ? s.Preferred : s.Min;
    }

    /// <summary>
    /// Sums the children along the main axis and takes the largest across it. Three children of 50
    /// with spacing 10 and padding 5 on each side need 150 + 20 + 10 = 180 along the axis, but 60
    /// across.
    /// </summary>
    private float Total(int axis, bool preferred)
    {
        var children = Children();
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (axis == Axis)
        {
            var sum = 0f;
            foreach (var c in children) sum += ChildSize(c, axis, preferred);
            // Without the count check, an empty group would subtract one spacing from its padding.
            return pad + sum + (children.Count > 1 ? _spacing * (children.Count - 1) : 0f);
        }
        var max = 0f;
        foreach (var c in children) max = MathF.Max(max, ChildSize(c, axis, preferred));
        return pad + max;
    }

    public override float MinWidth => Total(0, false);
    public override float PreferredWidth => Total(0, true);
    public override float MinHeight => Total(1, false);
    public override float PreferredHeight => Total(1, true);

    internal override void Arrange()
    {
        var children = Children();
        if (children.Count == 0) return;
        var rect = RectTransform.Rect;
        var along = Axis;
        var across = 1 - along;
        var availableAlong = (along == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical);
        var availableAcross = (across == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical);

        // Small groups use the stack to avoid an allocation per arrange; above 256 children the
        // heap keeps stack use bounded.
        Span<float> sizes = children.Count <= 256 ? stackalloc float[children.Count] : new float[children.Count];
        Span<float> flex = children.Count <= 256 ? stackalloc float[children.Count] : new float[children.Count];
        var used = _spacing * (children.Count - 1);
        var flexTotal = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = ChildSize(children[i], along, true);
            // Force-expand gives a weight of at least 1, and a larger flexible value still wins.
            // Uncontrolled children weigh 0 and so never grow.
            flex[i] = Controls(along) ? MathF.Max(LayoutSizes.Of(children[i], along).Flexible, Expands(along) ? 1f : 0f) : 0f;
            used += sizes[i];
            flexTotal += flex[i];
        }
        var spare = availableAlong - used;
        // Spare room is shared by weight: with 300 available, sizes 50 and 100, spacing 10 and
        // weights 1 and 3, the spare 140 splits into 35 and 105. Setting used to the full length
        // then makes the alignment offset 0. When spare is negative, the sizes stay as they are
        // and the content overflows.
        if (spare > 0 && flexTotal > 0)
        {
            for (var i = 0; i < children.Count; i++) sizes[i] += spare * flex[i] / flexTotal;
            used = availableAlong;
        }

        // The offset can be negative: centred content of 340 in 300 starts 20 before the padding
        // edge and overflows on both sides.
        var pos = AlignOffset(along, availableAlong, used) + (along == 0 ? Padding.Left : Padding.Top);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float crossSize;
            // In the last case below, the preferred size is capped at the available room but not
            // below the minimum. The upper bound is raised to the minimum because Math.Clamp
            // throws when its bounds cross.
            if (!Controls(across)) crossSize = across == 0 ? c.Rect.Width : c.Rect.Height;
            else if (Expands(across)) crossSize = availableAcross;
            else crossSize = Math.Clamp(LayoutSizes.Of(c, across).Preferred, LayoutSizes.Of(c, across).Min, MathF.Max(availableAcross, LayoutSizes.Of(c, across).Min));
            var crossPos = AlignOffset(across, availableAcross, crossSize) + (across == 0 ? Padding.Left : Padding.Top);
            if (along == 0) Place(c, pos, crossPos, sizes[i], crossSize);
            else Place(c, crossPos, pos, crossSize, sizes[i]);
            pos += sizes[i] + _spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 0;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}

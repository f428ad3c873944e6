/*
 * Lays children out in equal cells, in an order set by the start corner and axis. Shape turns the
 * child count into columns and rows, and Extent turns a number of cells into a padded length. The
 * size properties report through both, and Arrange uses the same pair to place the children, so
 * reported and used sizes follow one calculation.
 */
using System.Numerics;

namespace Grainory.Engine.UI;

public enum GridStartCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Puts the children in cells of one size, filling rows first (or columns with <see cref="StartAxisVertical"/>),
/// as many per row as fit unless the column or row count is fixed.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridStartCorner _startCorner;
    private bool _startVertical;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public GridStartCorner StartCorner { get => _startCorner; set { _startCorner = value; SetDirty(); } }
    public bool StartAxisVertical { get => _startVertical; set { _startVertical = value; SetDirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; SetDirty(); } }
    /// <summary>
    /// Kept at 1 or more because Shape divides by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); SetDirty(); } }

    /// <summary>Columns and rows for <paramref name="count"/> children in the current rectangle.</summary>
    private (int Columns, int Rows) Shape(int count)
    {
        // Leaves before the flexible case, where Math.Clamp would throw with a maximum of 0 below
        // its minimum of 1.
        if (count == 0) return (0, 0);
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Min(_constraintCount, count);
                // Rounds up so a part-filled row counts: 7 children in 3 columns give (7 + 2) / 3
                // = 3 rows.
                rows = (count + _constraintCount - 1) / _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(_constraintCount, count);
                columns = (count + _constraintCount - 1) / _constraintCount;
                break;
            default:
                var r = RectTransform.Rect;
                if (_startVertical)
                {
                    rows = Math.Clamp(Fit(r.Height - Padding.Vertical, _cellSize.Y, _spacing.Y), 1, count);
                    columns = (count + rows - 1) / rows;
                }
                else
                {
                    columns = Math.Clamp(Fit(r.Width - Padding.Horizontal, _cellSize.X, _spacing.X), 1, count);
                    rows = (count + columns - 1) / columns;
                }
                break;
        }
        return (columns, rows);
    }

    /// <summary>
    /// The last cell has no spacing after it, so one spacing is added to the available length: 320
    /// with cells of 100 and spacing 10 gives 330 / 110 = 3. The small extra keeps rounding from
    /// losing a cell that fits exactly, and a pitch of zero or less yields 1 instead of a bad
    /// division.
    /// </summary>
    private static int Fit(float available, float cell, float spacing) =>
        cell + spacing <= 0 ? 1 : (int)MathF.Floor((available + spacing + 0.001f) / (cell + spacing));

    /// <summary>
    /// Three cells of 100 with spacing 10 take 320 plus padding; no cells leave the padding alone.
    /// </summary>
    private float Extent(int axis, int cells) =>
        (axis == 0 ? Padding.Horizontal : Padding.Vertical) + (cells <= 0 ? 0 : cells * (axis == 0 ? _cellSize.X : _cellSize.Y) + (cells - 1) * (axis == 0 ? _spacing.X : _spacing.Y));

    public override float MinWidth => Extent(0, _constraint == GridConstraint.FixedColumnCount ? Shape(Children().Count).Columns : 1);
    public override float PreferredWidth => Extent(0, Shape(Children().Count).Columns);
    public override float MinHeight => Extent(1, _constraint == GridConstraint.FixedRowCount ? Shape(Children().Count).Rows : 1);
    /// <summary>
    /// When flexible and filling rows first, this depends on the current width, so the width has to
    /// be settled before the height is read.
    /// </summary>
    public override float PreferredHeight => Extent(1, Shape(Children().Count).Rows);

    internal override void Arrange()
    {
        var children = Children();
        var (columns, rows) = Shape(children.Count);
        if (children.Count == 0) return;
        var r = RectTransform.Rect;
        // Padding comes off again because the alignment offset compares the bare cells with the
        // space inside the padding.
        var usedW = Extent(0, columns) - Padding.Horizontal;
        var usedH = Extent(1, rows) - Padding.Vertical;
        var x0 = Padding.Left + AlignOffset(0, r.Width - Padding.Horizontal, usedW);
        var y0 = Padding.Top + AlignOffset(1, r.Height - Padding.Vertical, usedH);
        var flipX = _startCorner is GridStartCorner.UpperRight or GridStartCorner.LowerRight;
        var flipY = _startCorner is GridStartCorner.LowerLeft or GridStartCorner.LowerRight;
        for (var i = 0; i < children.Count; i++)
        {
            int col, row;
            if (_startVertical) { row = i % rows; col = i / rows; }
            else { col = i % columns; row = i / columns; }
            // Mirrors the index over the full column count, so a part-filled last row starts at
            // the right edge: with 3 columns, child 0 goes to column 2.
            if (flipX) col = columns - 1 - col;
            if (flipY) row = rows - 1 - row;
            Place(children[i], x0 + col * (_cellSize.X + _spacing.X), y0 + row * (_cellSize.Y + _spacing.Y), _cellSize.X, _cellSize.Y);
        }
    }
}

/*
 * Places children in equal cells, filling one row before starting the next. Calculate reports the
 * size of the whole block, and SetLayout turns a child's index into a column or row offset.
 * Without a fixed count, the columns follow from the rectangle's current width, so the horizontal
 * layout must be applied before the vertical totals are calculated.
 */
using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>Cells of one size in rows from the upper left, left to right; the block is aligned inside the padding.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    protected override void Calculate(RectAxis axis)
    {
        var n = Children.Count;
        if (axis == RectAxis.Horizontal)
        {
            int minColumns, preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount)
            {
                minColumns = preferredColumns = Math.Max(1, ConstraintCount);
            }
            else if (Constraint == GridConstraint.FixedRowCount)
            {
                // Rounds up so that a partly filled column still counts: 7 children in 3 rows need
                // 3 columns.
                minColumns = preferredColumns = (int)Math.Ceiling(n / (double)Math.Max(1, ConstraintCount));
            }
            else
            {
                // One column is the least that works; the preferred count aims at a square block,
                // so 10 children ask for 4 columns.
                minColumns = 1;
                preferredColumns = (int)Math.Ceiling(Math.Sqrt(n));
            }
            SetTotals(axis, Span(minColumns, CellSize.X, Spacing.X) + Padding.Horizontal,
                Span(preferredColumns, CellSize.X, Spacing.X) + Padding.Horizontal, 0f);
            return;
        }
        var rows = (int)Math.Ceiling(n / (double)Columns());
        var height = Span(rows, CellSize.Y, Spacing.Y) + Padding.Vertical;
        SetTotals(axis, height, height, 0f);
    }

    public override void SetLayout(RectAxis axis)
    {
        var n = Children.Count;
        if (n == 0)
            return;
        var columns = Columns();
        var rows = (int)Math.Ceiling(n / (double)columns);
        // A single unfilled row counts its real cells, so 2 children in a 5-column grid are
        // aligned as 2 cells.
        var used = axis == RectAxis.Horizontal
            ? Span(Math.Min(columns, n), CellSize.X, Spacing.X)
            : Span(rows, CellSize.Y, Spacing.Y);
        var available = SizeOf(RectTransform, axis) - PaddingOf(axis);
        var start = PaddingStart(axis) + (available - used) * AlignmentOf(axis);
        var cell = axis == RectAxis.Horizontal ? CellSize.X : CellSize.Y;
        var gap = axis == RectAxis.Horizontal ? Spacing.X : Spacing.Y;
        for (var i = 0; i < n; i++)
        {
            // With 3 columns, child 5 lands in column 5 % 3 = 2 and row 5 / 3 = 1.
            var index = axis == RectAxis.Horizontal ? i % columns : i / columns;
            SetChildAlongAxis(Children[i], axis, start + index * (cell + gap), cell);
        }
    }

    private int Columns()
    {
        var n = Math.Max(1, Children.Count);
        // A row has one gap fewer than it has cells, so one spacing is added before dividing:
        // width 320 without padding, cells of 100 and spacing 10 give 330 / 110 = 3. The small
        // extra keeps float rounding from losing a column that just fits.
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (double)Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)Math.Floor((RectTransform.Rect.Width - Padding.Horizontal + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X))),
        };
    }

    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0f : count * cell + (count - 1) * spacing;
}

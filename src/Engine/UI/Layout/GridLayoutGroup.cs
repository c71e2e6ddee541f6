/*
 * Arranges the participating children in equal cells, by a fixed column count, a fixed row count
 * or as many as fit. The horizontal pass reports a width range and places nothing; the vertical
 * pass derives the rows from the width set by then, and its SetLayout positions the children on
 * both axes. Property setters mark the canvas for another layout when a value changes.
 */
using System.Numerics;

namespace Engine;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    Horizontal,
    Vertical,
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places its children in cells of one size, filling rows (or columns) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;
    private GridAxis startAxis = GridAxis.Horizontal;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private Vector2 spacing;
    private Vector2 cellSize = new(100, 100);

    public Vector2 CellSize { get => cellSize; set => LayoutRebuilder.Change(this, ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => LayoutRebuilder.Change(this, ref spacing, value); }

    public GridCorner StartCorner { get => startCorner; set => LayoutRebuilder.Change(this, ref startCorner, value); }

    public GridAxis StartAxis { get => startAxis; set => LayoutRebuilder.Change(this, ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => LayoutRebuilder.Change(this, ref constraint, value); }

    public int ConstraintCount { get => constraintCount; set => LayoutRebuilder.Change(this, ref constraintCount, value); }

    public override void CalculateLayoutInput(int axis)
    {
        var n = LayoutChildren().Count;
        // A count of zero or less is treated as 1, which also keeps the divisions below from
        // dividing by zero.
        var count = Math.Max(1, ConstraintCount);
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = count;
                    break;
                case GridConstraint.FixedRowCount:
                    // A partly filled column still needs its full width: 7 children in 3 rows give
                    // ceil(2.33) = 3 columns.
                    minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)count);
                    break;
                default:
                    // Without a constraint the grid can shrink to one column and prefers a roughly
                    // square shape: 10 children ask for ceil(3.16) = 4 columns.
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            SetTotals(0, Extent(0, minColumns), Extent(0, preferredColumns), -1);
            return;
        }
        // The flexible case reads the rectangle's width, so it relies on the horizontal pass
        // having set it already.
        int rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(n / (float)count),
            GridConstraint.FixedRowCount => count,
            _ => (int)MathF.Ceiling(n / (float)ColumnsThatFit()),
        };
        var height = Extent(1, rows);
        SetTotals(1, height, height, -1);
    }

    public override void SetLayout(int axis)
    {
        // Cells are placed once both axes' sizes are known.
        if (axis == 0) return;
        var children = LayoutChildren();
        var n = children.Count;
        if (n == 0) return;
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                rows = (int)MathF.Ceiling(n / (float)columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                columns = (int)MathF.Ceiling(n / (float)rows);
                break;
            default:
                columns = ColumnsThatFit();
                // Filling by rows takes the columns from the width and adds rows as needed.
                // Filling by columns takes the rows from the height instead, and the next line
                // recomputes the columns from them.
                rows = StartAxis == GridAxis.Horizontal ? (int)MathF.Ceiling(n / (float)columns) : Math.Max(1, RowsThatFit());
                if (StartAxis == GridAxis.Vertical) columns = (int)MathF.Ceiling(n / (float)rows);
                break;
        }
        // The number of cells filled before stepping to the next row (horizontal start axis) or
        // column (vertical).
        var perMain = StartAxis == GridAxis.Horizontal ? columns : rows;
        // Counts are cut to the cells in use so that alignment works on the occupied block. With
        // room for 5 columns and 2 children filling by rows, the block is 2 columns by 1 row.
        var actualColumns = StartAxis == GridAxis.Horizontal ? Math.Clamp(columns, 1, n) : Math.Clamp(columns, 1, (int)MathF.Ceiling(n / (float)perMain));
        var actualRows = StartAxis == GridAxis.Horizontal ? Math.Clamp(rows, 1, (int)MathF.Ceiling(n / (float)perMain)) : Math.Clamp(rows, 1, n);
        var required = new Vector2(actualColumns * CellSize.X + (actualColumns - 1) * Spacing.X, actualRows * CellSize.Y + (actualRows - 1) * Spacing.Y);
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        var flipX = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var flipY = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < n; i++)
        {
            int x, y;
            // With 3 columns, child 4 gets x = 4 % 3 = 1 and y = 4 / 3 = 1.
            if (StartAxis == GridAxis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            // Mirroring the index within the used block starts the fill from the other side: in 3
            // columns, x = 0 becomes 2.
            if (flipX) x = actualColumns - 1 - x;
            if (flipY) y = actualRows - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    /// <summary>
    /// Spacing lies between cells, so it counts once less than the cells: 3 cells of 100 with
    /// spacing 10 and padding 20 take 20 + 300 + 20 = 340.
    /// </summary>
    private float Extent(int axis, int cells) =>
        PaddingOn(axis) + CellSize[axis] * cells + Spacing[axis] * Math.Max(0, cells - 1);

    private int ColumnsThatFit()
    {
        // The last column needs no spacing after it, so one spacing is added before dividing:
        // width 320, cells of 100, spacing 10 and no padding give 330 / 110 = 3. The 0.001 keeps
        // rounding from losing a column that fits exactly, and a width too narrow for a cell still
        // yields one column.
        var width = RectTransform.Rect.Width;
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    private int RowsThatFit()
    {
        var height = RectTransform.Rect.Height;
        return Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
    }
}

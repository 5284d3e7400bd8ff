/*
 * Places children in a grid of equal cells and reports the size that grid needs. Measuring and
 * arranging both take the column and row counts from Shape and the extent from Block, so they
 * agree while the rectangle's width is the same. Arrange then turns each child's index into a cell
 * and passes its offset to the inherited Place. No result is cached, so each call follows the
 * current properties.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>
/// Children in a grid of equal cells: each child takes <see cref="CellSize"/>, cells are
/// <see cref="Spacing"/> apart, filled from <see cref="StartCorner"/> along <see cref="StartAxis"/>.
/// The block of cells sits in the padded rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    private int constraintCount = 2;

    [field: DataName("cellSize")]
    public Vector2 CellSize { get; set; } = new(100, 100);

    [field: DataName("spacing")]
    public Vector2 Spacing { get; set; }

    [field: DataName("startCorner")]
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    [field: DataName("startAxis")]
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    [field: DataName("constraint")]
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns or rows for a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    internal override Vector2 Preferred(List<RectTransform> children)
    {
        // Under the flexible constraint the result depends on the present width, since that
        // decides how many columns wrap.
        var (cols, rows) = Shape(children.Count, Object.GetComponent<RectTransform>()?.Rect.Width ?? 0);
        return Block(cols, rows) + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    internal override void Arrange(RectTransform self, List<RectTransform> children)
    {
        var n = children.Count;
        if (n == 0)
        {
            return;
        }

        var rect = self.Rect;
        var (cols, rows) = Shape(n, rect.Width);
        var start = StartOffset(rect, Block(cols, rows));
        for (var i = 0; i < n; i++)
        {
            int col, row;
            if (StartAxis == GridAxis.Horizontal)
            {
                col = i % cols;
                row = i / cols;
            }
            else
            {
                // Filling by column divides by the row count: with 2 rows, index 3 lands in row 1,
                // column 1.
                row = i % rows;
                col = i / rows;
            }

            // Mirroring uses the full grid, so 5 children in 3 columns from the upper right leave
            // the lower-left cell empty.
            if (StartCorner is GridCorner.UpperRight or GridCorner.LowerRight)
            {
                col = cols - 1 - col;
            }

            if (StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
            {
                row = rows - 1 - row;
            }

            var offset = start + new Vector2(col * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            Place(rect, children[i], offset, CellSize);
        }
    }

    private Vector2 Block(int cols, int rows) => new(
        cols > 0 ? (cols * CellSize.X) + ((cols - 1) * Spacing.X) : 0,
        rows > 0 ? (rows * CellSize.Y) + ((rows - 1) * Spacing.Y) : 0);

    /// <summary>Columns and rows for n children in a rectangle of this width.</summary>
    private (int Cols, int Rows) Shape(int n, float width)
    {
        // Returning early keeps the counts below at 1 or more, which the divisions and the clamp
        // need.
        if (n == 0)
        {
            return (0, 0);
        }

        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                // Limited to n so that unused columns don't widen the block.
                cols = Math.Min(Math.Max(1, constraintCount), n);
                // Rounds up: 5 children in 2 columns give 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(Math.Max(1, constraintCount), n);
                cols = (n + rows - 1) / rows;
                break;
            default:
                var step = CellSize.X + Spacing.X;
                // The last column has no gap after it, so one spacing is added before dividing:
                // width 320, cells of 100 and spacing 10 give 330 / 110 = 3. The small addend
                // keeps rounding from losing a column that fits exactly; a step of zero or less
                // puts all children in one row.
                var fit = step > 0 ? (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 1e-3f) / step) : n;
                cols = Math.Clamp(fit, 1, n);
                rows = (n + cols - 1) / cols;
                break;
        }

        return (cols, rows);
    }
}

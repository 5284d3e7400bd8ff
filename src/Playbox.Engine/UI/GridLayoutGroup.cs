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
    private Vector2 cellSize = new(100, 100);

    [SerializeField]
    private Vector2 spacing;

    [SerializeField]
    private GridCorner startCorner = GridCorner.UpperLeft;

    [SerializeField]
    private GridAxis startAxis = GridAxis.Horizontal;

    [SerializeField]
    private GridConstraint constraint = GridConstraint.Flexible;

    [SerializeField]
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => startCorner = value;
    }

    public GridAxis StartAxis
    {
        get => startAxis;
        set => startAxis = value;
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => constraint = value;
    }

    /// <summary>Columns or rows for a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    internal override Vector2 Preferred(List<RectTransform> children)
    {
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
            if (startAxis == GridAxis.Horizontal)
            {
                col = i % cols;
                row = i / cols;
            }
            else
            {
                row = i % rows;
                col = i / rows;
            }

            if (startCorner is GridCorner.UpperRight or GridCorner.LowerRight)
            {
                col = cols - 1 - col;
            }

            if (startCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
            {
                row = rows - 1 - row;
            }

            var offset = start + new Vector2(col * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y));
            Place(rect, children[i], offset, cellSize);
        }
    }

    private Vector2 Block(int cols, int rows) => new(
        cols > 0 ? (cols * cellSize.X) + ((cols - 1) * spacing.X) : 0,
        rows > 0 ? (rows * cellSize.Y) + ((rows - 1) * spacing.Y) : 0);

    /// <summary>Columns and rows for n children in a rectangle of this width.</summary>
    private (int Cols, int Rows) Shape(int n, float width)
    {
        if (n == 0)
        {
            return (0, 0);
        }

        int cols, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Min(Math.Max(1, constraintCount), n);
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(Math.Max(1, constraintCount), n);
                cols = (n + rows - 1) / rows;
                break;
            default:
                var step = cellSize.X + spacing.X;
                var fit = step > 0 ? (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 1e-3f) / step) : n;
                cols = Math.Clamp(fit, 1, n);
                rows = (n + cols - 1) / cols;
                break;
        }

        return (cols, rows);
    }
}

/*
 * Sizes and positions a grid of equal cells for the layout base class. FitToContent uses
 * ContentSize to grow the box, while Arrange uses it for alignment and then calls Place. Both take
 * their column count from ColumnCount, so the measured and placed grids agree.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>Cells of one size filled row by row from the top-left; <see cref="Columns"/> 0 fits as many as the width allows.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; }

    private int ColumnCount(int count, float availableWidth)
    {
        if (Columns > 0) return Columns;
        // The last column needs no gap after it, so one gap is added to the width: 350 wide with
        // cells of 100 and gaps of 10 gives 360 / 110, so 3 columns.
        var fit = (int)MathF.Floor((availableWidth + Spacing.X) / (CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    protected override Vector2 ContentSize(IReadOnlyList<RectTransform> children, float availableWidth)
    {
        var cols = Math.Min(ColumnCount(children.Count, availableWidth), Math.Max(1, children.Count));
        // Rounds up, so 7 children in 3 columns take 3 rows; no children give 0 rows.
        var rows = (children.Count + cols - 1) / cols;
        var size = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        return size + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    protected override void Place(IReadOnlyList<RectTransform> children, float availableWidth, Span<Vector2> topLefts)
    {
        var cols = ColumnCount(children.Count, availableWidth);
        for (var i = 0; i < children.Count; i++)
        {
            // Written before Arrange reads the child's size to offset it by its pivot.
            children[i].SizeDelta = CellSize;
            topLefts[i] = new Vector2(i % cols * (CellSize.X + Spacing.X), i / cols * (CellSize.Y + Spacing.Y));
        }
    }
}

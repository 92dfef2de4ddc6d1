/*
 * Lays children out as equal cells, ignoring their own sizes. Counts turns the number of children
 * and the constraint into columns and rows; GetPreferredSize and Apply both go through it, so
 * measured and placed grids follow the same rule. In the flexible case the columns come from the
 * current width, so a width change can alter the preferred height.
 */
using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>Cells of one size in rows and columns (the level buttons of the select screens).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    public override Vector2 GetPreferredSize(RectTransform self)
    {
        int n = CollectChildren(self).Count;
        Counts(self.rect.width, n, out int cols, out int rows);
        return new Vector2(
            padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
            padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    private void Counts(float width, int n, out int cols, out int rows)
    {
        // At least 1, since it is a divisor below.
        int count = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = count;
                // Division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                cols = (n + rows - 1) / rows;
                break;
            default:
                float inner = width - padding.horizontal;
                // N cells need N - 1 gaps, so one spacing is added before dividing: inner width
                // 320, cells 100, spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding error
                // from losing a column that just fits.
                cols = Math.Max(1, (int)MathF.Floor((inner + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                rows = (n + cols - 1) / cols;
                break;
        }
        // Alignment uses the cells really filled: three buttons in a five-column grid centre as three.
        cols = Math.Min(cols, Math.Max(1, n));
        rows = Math.Max(rows, n > 0 ? 1 : 0);
    }

    private protected override void Apply(RectTransform self, List<RectTransform> children)
    {
        int n = children.Count;
        if (n == 0) return;
        Rect r = self.cachedRect;
        Counts(r.width, n, out int cols, out int rows);
        float blockW = cols * cellSize.X + (cols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = padding.left + (r.width - padding.horizontal - blockW) * AlignX(childAlignment);
        float y0 = padding.top + (r.height - padding.vertical - blockH) * AlignY(childAlignment);
        for (int i = 0; i < n; i++)
        {
            // With 5 children in 3 columns and 2 rows, index 3 goes to column 0, row 1 when
            // filling horizontally, and to column 1, row 1 when filling vertically.
            int col, row;
            if (startAxis == GridAxis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            Place(children[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}

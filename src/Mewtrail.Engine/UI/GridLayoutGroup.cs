/*
 * Places laid-out children in equal cells, filling each row before the next. Columns sets the wrap
 * point for both PreferredSize and Arrange, so the measured size and the placement agree.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>Children in cells of one size, row by row.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Gap between cells (x between columns, y between rows).</summary>
    public Vector2 CellSpacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// At least 1, even without children, because Arrange divides by it. Seven children with two
    /// fixed rows give 4 columns. Otherwise the width decides: one extra gap is added because the
    /// last column has none, so width 320, cells of 100 and gaps of 10 give 330 / 110 = 3.
    /// </summary>
    public int Columns
    {
        get
        {
            int n = Math.Max(1, CountChildren());
            return Constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
                GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (double)Math.Max(1, ConstraintCount)),
                _ => Math.Max(1, (int)((RectTransform.Rect.Width - Padding.Left - Padding.Right + CellSpacing.X)
                                        / (CellSize.X + CellSpacing.X))),
            };
        }
    }

    /// <summary>
    /// Counts only columns in use: two children in a five-column grid measure two cells wide. An
    /// empty grid keeps one column's width but no rows.
    /// </summary>
    public override Vector2 PreferredSize
    {
        get
        {
            int n = CountChildren();
            int cols = Math.Min(Columns, Math.Max(1, n));
            int rows = n == 0 ? 0 : (int)Math.Ceiling(n / (double)Columns);
            return new Vector2(
                Padding.Left + Padding.Right + cols * CellSize.X + Math.Max(0, cols - 1) * CellSpacing.X,
                Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        }
    }

    internal override void Arrange()
    {
        int cols = Columns;
        var offset = AlignmentOffset(PreferredSize);
        int i = 0;
        var children = Node.Children;
        for (int ci = 0; ci < children.Count; ci++)
        {
            var c = children[ci];
            if (!IsLaidOut(c))
            {
                continue;
            }
            // Counts laid-out children only, so skipped ones leave no empty cell. With 3 columns,
            // i = 4 is column 1, row 1.
            int col = i % cols, row = i / cols;
            var topLeft = new Vector2(Padding.Left + offset.X + col * (CellSize.X + CellSpacing.X),
                Padding.Top + offset.Y + row * (CellSize.Y + CellSpacing.Y));
            SetChild((RectTransform)c.Transform, topLeft, CellSize);
            i++;
        }
    }
}

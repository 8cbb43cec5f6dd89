/*
 * Places the group's active children in one pass of ApplyLayout, which settles columns and rows
 * first, then the size of the whole block, then each cell's position. With FitContent the
 * rectangle is resized along one axis before the block is aligned in it. Children fill a row
 * before starting the next, under every constraint.
 */
using System.Numerics;

namespace Quobble.Host.UI.Layout;

/// <summary>Children as equal cells, row by row from the top-left (the shop's grids).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The number of columns or rows a fixed constraint asks for (at least 1).</summary>
    public int ConstraintCount { get; set; } = 2;

    internal override void ApplyLayout()
    {
        var children = ActiveChildren();
        var count = children.Count;
        var cell = Vector2.Max(CellSize, Vector2.Zero);
        var fixedCount = Math.Max(1, ConstraintCount);
        var size = this.RectTransform.Size;
        var innerWidth = size.X - Padding.Left - Padding.Right;

        // Both divisions by a count round up: 7 children in 2 rows give (7 + 1) / 2 = 4 columns.
        // The flexible case adds one spacing because n cells have only n - 1 gaps: width 320, cell
        // 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding error from losing a
        // column that fits exactly.
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / MathF.Max(1e-3f, cell.X + Spacing.X))),
        };
        var rows = Constraint == GridConstraint.FixedRowCount ? fixedCount : Math.Max(1, (count + columns - 1) / columns);
        var blockWidth = (columns * cell.X) + (Math.Max(0, columns - 1) * Spacing.X);
        var blockHeight = (rows * cell.Y) + (Math.Max(0, rows - 1) * Spacing.Y);

        if (FitContent)
        {
            if (Constraint == GridConstraint.FixedRowCount)
            {
                FitAxis(0, Padding.Left + blockWidth + Padding.Right);
            }
            else
            {
                FitAxis(1, Padding.Top + blockHeight + Padding.Bottom);
            }

            // Read again because the fit may have resized the rectangle; the alignment below needs
            // the new size.
            size = this.RectTransform.Size;
            innerWidth = size.X - Padding.Left - Padding.Right;
        }

        var innerHeight = size.Y - Padding.Top - Padding.Bottom;
        var align = ChildAlignment.ToFraction();
        var left = Padding.Left + ((innerWidth - blockWidth) * align.X);
        // The vertical fraction counts from the bottom while top is measured downwards, so 1
        // leaves no slack above the block.
        var top = Padding.Top + ((innerHeight - blockHeight) * (1f - align.Y));
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], left + (column * (cell.X + Spacing.X)), top + (row * (cell.Y + Spacing.Y)), cell);
        }
    }
}

/*
 * Lays out small panels with the vertical, horizontal and grid groups and compares the result with
 * sums worked out by hand. Each test builds a canvas, a container with a group and its children,
 * calls RefreshLayout, and only then reads sizes and positions. Child positions are local to the
 * container, with y growing upwards, so the first row has the largest y.
 */
using System.Numerics;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Layout;

namespace Quobble.Host.Tests.UI.Layout;

public sealed class LayoutGroupTests
{
    private static readonly Vector2Comparer Close = new(0.01f);

    [Fact]
    public void VerticalGroup_StacksActiveChildrenFromTheTop_AndFitsItsHeight()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var list = ui.Panel("List", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 10f));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        // The fives pad the sides and the twenties the top and bottom: 300 - 5 - 5 gives the row
        // width of 290 checked below.
        group.Padding = new Padding(5f, 5f, 20f, 20f);
        group.FitContent = true;
        group.StretchChildren = true;
        var rows = Enumerable.Range(0, 3)
            .Select(i => ui.Panel($"Row{i}", list.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 40f + (10f * i))))
            .ToArray();
        rows[1].SceneObject.SetActive(false);

        ui.Engine.UI.RefreshLayout();

        // The hidden second row takes up neither its height of 50 nor a gap, which leaves 150 in
        // all.
        Assert.Equal(20f + 40f + 10f + 60f + 20f, list.RectTransform.Size.Y, 0.01f);
        var top = list.RectTransform.Rect.Max.Y;
        Assert.Equal(top - 20f, Top(rows[0]), 0.01f);
        Assert.Equal(top - 20f - 40f - 10f, Top(rows[2]), 0.01f);
        Assert.Equal(new Vector2(290f, 60f), rows[2].RectTransform.Size, Close);
    }

    [Fact]
    public void HorizontalGroup_CentresTheRow_WhenAligned()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var bar = ui.Panel("Bar", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 100f));
        var group = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = ui.Panel("A", bar.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f));
        var b = ui.Panel("B", bar.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100f, 40f));

        ui.Engine.UI.RefreshLayout();

        // 220 wide in 500: 140 free on each side; local x runs from -250.
        Assert.Equal(new Vector2(-250f + 140f + 50f, 0f), Local(a), Close);
        Assert.Equal(new Vector2(-250f + 140f + 100f + 20f + 50f, 0f), Local(b), Close);
    }

    /// <summary>
    /// In 700 units three columns take 3 * 200 + 2 * 10 = 620 and a fourth would need 830, so the
    /// flexible grid puts its ten cells into 3 columns and 4 rows.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3, 4)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2, 5)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 2)]
    public void Grid_PlacesCellsRowByRow_AndFitsTheContent(GridConstraint constraint, int count, int columns, int rows)
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var content = ui.Panel("Content", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(700f, 10f));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 150f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.FitContent = true;
        var cells = Enumerable.Range(0, 10)
            .Select(i => ui.Panel($"Cell{i}", content.Transform, Vector2.Zero, Vector2.Zero, Vector2.One))
            .ToArray();

        ui.Engine.UI.RefreshLayout();

        var rect = content.RectTransform.Rect;
        for (var i = 0; i < cells.Length; i++)
        {
            // A step is cell plus gap, 210 across and 170 down; 100 and 75 lead on to the cell's
            // centre. Integer division gives the row, so with 3 columns cell 4 is in column 1 of
            // row 1, counted from 0.
            var expected = new Vector2(rect.X + 100f + (i % columns * 210f), rect.Max.Y - 75f - (i / columns * 170f));
            Assert.Equal(expected, Local(cells[i]), Close);
            Assert.Equal(new Vector2(200f, 150f), cells[i].RectTransform.Size);
        }

        // With a fixed row count the content is fitted in width, 5 * 210 - 10 = 1040, otherwise in
        // height, 4 * 170 - 20 = 660 for the flexible grid. The subtraction takes off the gap
        // after the last cell.
        if (constraint == GridConstraint.FixedRowCount)
        {
            Assert.Equal((columns * 210f) - 10f, content.RectTransform.Size.X, 0.01f);
        }
        else
        {
            Assert.Equal((rows * 170f) - 20f, content.RectTransform.Size.Y, 0.01f);
        }
    }

    private static Vector2 Local(Image image) =>
        new(image.RectTransform.LocalPosition.X, image.RectTransform.LocalPosition.Y);

    /// <summary>
    /// Adds the rect's own upper edge to the position, so the result does not depend on the pivot.
    /// </summary>
    private static float Top(Image image) => image.RectTransform.LocalPosition.Y + image.RectTransform.Rect.Max.Y;
}

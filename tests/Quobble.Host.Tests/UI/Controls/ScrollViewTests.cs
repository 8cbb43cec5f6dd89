/*
 * Checks scrolling by drag, wheel, flick and scroll bar, together with the occlusion that
 * deactivates rows out of sight. The constructor ties a cell grid, an occlusion component and a
 * vertical bar to one scroll view, so moving the content shows up in the active cells and in the
 * bar. The content's Y offset grows from 0 at the top while the normalized position falls from 1
 * to 0. With 13 rows the content is 13 * 190 - 10 = 2460 units high, which leaves 1960 to scroll
 * in a 500-unit view.
 */
using System.Numerics;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Controls;

/// <summary>A 600x500 scroll view over the shop's 39 cells: 3 columns of 180-unit cells, 10 apart.</summary>
public sealed class ScrollViewTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];
    private readonly ScrollRect _scroll;
    private readonly ScrollRectOcclusion _occlusion;
    private readonly Scrollbar _bar;
    private readonly List<Button> _cells;

    public ScrollViewTests()
    {
        var canvas = _ui.Canvas("UICanvas");
        (_scroll, _cells) = _ui.ScrollGrid(canvas.Transform, 39, _clicks);
        (_occlusion, _bar) = _ui.Engine.Build(() =>
        {
            var occlusion = _scroll.SceneObject.AddComponent<ScrollRectOcclusion>();
            var track = _ui.Panel("ScrollBar", canvas.Transform, new Vector2(0.5f), new Vector2(320f, 0f), new Vector2(20f, 500f));
            var bar = track.SceneObject.AddComponent<Scrollbar>();
            bar.HandleRect = _ui.Panel("Handle", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero).RectTransform;
            _scroll.VerticalScrollbar = bar;
            return (occlusion, bar);
        });
        _ui.Host.RunFrames(1);
        // Init follows a frame so that the grid has placed its cells first; the tests can then
        // read the active cells without running another frame.
        _occlusion.Init();
    }

    /// <summary>
    /// Returns the indices in ascending order, so the result can be compared directly with a range.
    /// </summary>
    private int[] ActiveCells() =>
        [.. _cells.Select((cell, i) => (cell, i)).Where(c => c.cell.SceneObject.ActiveSelf).Select(c => c.i)];

    [Fact]
    public void Occlusion_ShowsOnlyTheRowsInSight_AndFollowsADrag()
    {
        // The view covers 0 to 500. Row 2 spans 380 to 560 and is partly in sight, so three rows,
        // cells 0 to 8, stay active.
        Assert.Equal(Enumerable.Range(0, 9), ActiveCells());
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);

        // The pointer stays down so that no glide blurs the exact offset of 600. The view then
        // covers 600 to 1100 and touches rows 3 to 5, which are cells 9 to 17.
        _ui.Host.Player.Drag(Centre, Centre + new Vector2(0f, 600f), steps: 10, release: false);

        Assert.Equal(Enumerable.Range(9, 9), ActiveCells());
        Assert.Equal(new Vector2(0f, 600f), _scroll.Content!.AnchoredPosition, new Vector2Comparer(0.01f));
        var room = (13 * 190f) - 10f - 500f;
        // The bar's value is 1 - 600 / 1960, about 0.694, and its size is the visible share of the
        // content, 500 / 2460, about 0.203.
        Assert.Equal(1f - (600f / room), _bar.Value, 0.001f);
        Assert.Equal(500f / (room + 500f), _bar.Size, 0.001f);
    }

    [Fact]
    public void Occlusion_FreezesTheGrid_SoHiddenCellsKeepTheirPlaces()
    {
        var lastCell = _cells[^1].RectTransform.LocalPosition;

        _ui.Host.RunFrames(3);

        Assert.Equal(lastCell, _cells[^1].RectTransform.LocalPosition);
        Assert.False(_cells[^1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Wheel_ScrollsDownAndUp_AndStopsAtTheEnds()
    {
        // Three notches down move 240 units, so one notch is 80. Ten notches up would be 800 and
        // must stop at 0.
        _ui.Host.Player.Scroll(Centre, -3f);
        Assert.Equal(240f, _scroll.Content!.AnchoredPosition.Y, 0.01f);

        _ui.Host.Player.Scroll(Centre, 10f);
        Assert.Equal(0f, _scroll.Content.AnchoredPosition.Y, 0.01f);

        _ui.Host.Player.Scroll(Centre, -1000f);
        Assert.Equal((13 * 190f) - 10f - 500f, _scroll.Content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(Enumerable.Range(30, 9), ActiveCells());
    }

    [Fact]
    public void Flick_KeepsGliding_AndSlowsToAStop()
    {
        _ui.Host.Player.Drag(Centre, Centre + new Vector2(0f, 300f), steps: 5);
        var released = _scroll.Content!.AnchoredPosition.Y;

        _ui.Host.RunSeconds(0.2f);
        var gliding = _scroll.Content.AnchoredPosition.Y;
        _ui.Host.RunSeconds(4f);

        Assert.True(gliding > released, "the content keeps moving after the release");
        // The comparison is exact, so the glide has to come to a real stop and not just become
        // very slow.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void DragStartedOnACell_Scrolls_AndGivesTheCellNoClick()
    {
        _ui.Host.Player.Drag(_ui.Host.Player.ScreenPointOf("Cell4"), _ui.Host.Player.ScreenPointOf("Cell4") + new Vector2(0f, 200f));

        Assert.Empty(_clicks);
        // A lower bound is used because a released drag may glide on past its 200 units.
        Assert.True(_scroll.Content!.AnchoredPosition.Y >= 199f);

        // Stops the glide so that the content does not move under the click. At an offset of about
        // 200 the view reaches down to 700, which brings the middle of Cell9, at 570 + 90 = 660,
        // into sight.
        _scroll.Velocity = Vector2.Zero;
        _ui.Host.Player.Click("Cell9");
        Assert.Equal(["Cell9"], _clicks);
    }

    [Fact]
    public void ScrollBarDrag_MovesTheContent()
    {
        var track = _bar.RectTransform.GetScreenBounds();

        // Starts 5 units below the track's top, on the handle, which is about 102 units long and
        // at the top while the value is 1. The 495-unit pull exceeds its travel of about 398, so
        // the value ends at 0.
        _ui.Host.Player.Drag(new Vector2(track.Center.X, track.Max.Y - 5f), new Vector2(track.Center.X, track.Y));

        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(Enumerable.Range(30, 9), ActiveCells());
    }
}

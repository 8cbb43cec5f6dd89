/*
 * Measures layout, hit testing and whole frames on a shop-like canvas in a headless engine. Setup
 * builds the canvas once per parameter value through BuildShop, whose Panel and Label helpers
 * create the elements, and runs two frames so the measurements start from a settled layout. The
 * benchmarks then reuse that canvas; HitTest and Frame share a frame counter that PointerAt turns
 * into a pointer position.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Quobble.Host;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Layout;

namespace Quobble.Bench.UI;

/// <summary>
/// A canvas shaped like the shop: a header, a preview panel with texts and a gauge, and a scrolling grid of 39
/// cells with their thumbnail, marks, lock, red dot and name (about 300 elements), laid out and hit-tested
/// every frame while the pointer moves over the grid.
/// </summary>
[Config(typeof(Percentiles))]
[MemoryDiagnoser]
public class ShopCanvasBenchmarks
{
    private HeadlessHost _host = null!;
    private Engine _engine = null!;
    /// <summary>
    /// Advanced once per HitTest or Frame call, so successive calls probe different points.
    /// </summary>
    private int _frame;

    /// <summary>True: only the cells in sight are active (the shop as it runs); false: all 39 are.</summary>
    [Params(false, true)]
    public bool Occluded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _engine = _host.Engine;
        _engine.Screen.SetSize(1920, 1080);
        _engine.Build(BuildShop);
        _host.RunFrames(2);

        // Lays out once more so the draw list is current when its length is read on the next line.
        _engine.UI.RefreshLayout();
        ElementCount = _engine.UI.DrawList.Count;
    }

    /// <summary>
    /// Length of the draw list at the end of Setup; later passes do not update it.
    /// </summary>
    public int ElementCount { get; private set; }

    /// <summary>One layout pass: canvas fit, layout groups, the draw list.</summary>
    [Benchmark]
    public int LayoutPass()
    {
        _engine.UI.RefreshLayout();
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // optimised away.
        return _engine.UI.DrawList.Count;
    }

    /// <summary>A hit test at a point that moves over the grid.</summary>
    [Benchmark]
    public Graphic? HitTest() => _engine.UI.Raycast(PointerAt(_frame++));

    /// <summary>A whole headless frame: input stage (layout, events, hover), interface stage (layout again).</summary>
    [Benchmark]
    public void Frame()
    {
        // Set before the frame runs, because the frame's input stage reads it for events and
        // hover.
        _host.Input.PointerPosition = PointerAt(_frame++);
        _engine.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Sweeps x over 700 to 1299 and y over 200 to 799 in steps of 7 and 13 that wrap separately.
    /// Frame 0 gives (700, 200); frame 100 gives 700 % 600 = 100 and 1300 % 600 = 100, so (800,
    /// 300). The path repeats after 600 frames, which keeps runs comparable.
    /// </summary>
    private static Vector2 PointerAt(int frame) => new(700f + (frame * 7 % 600), 200f + (frame * 13 % 600));

    private void BuildShop()
    {
        var canvas = UIObject.Create(_engine, "UICanvas").AddComponent<Canvas>();
        var header = Panel("HeaderUI", canvas.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(0f, 120f));
        for (var i = 0; i < 6; i++)
        {
            // Buttons are placed leftwards from the header's right edge, 140 apart and 120 wide,
            // which leaves gaps of 20: the first sits at -80, the sixth at -780.
            var button = Panel($"HeaderButton{i}", header.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
                new Vector2(-80f - (i * 140f), 0f), new Vector2(120f, 100f));
            button.SceneObject.AddComponent<Button>();
            Label("Label", button.Transform, "12");
        }

        var preview = Panel("Preview", canvas.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(700f, 800f));
        preview.SceneObject.AddComponent<RawImage>();
        Label("unlockTypeText", preview.Transform, "Win 10 games in a row to unlock this doll");
        Label("unlockRequireAmountText", preview.Transform, "3/10");
        var gauge = Panel("unlockRequireAmountSlider", preview.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(500f, 40f));
        var slider = gauge.SceneObject.AddComponent<Slider>();
        slider.FillRect = Panel("Fill", gauge.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).RectTransform;
        slider.Value = 0.3f;

        var view = Panel("scrollRootObject_Doll", canvas.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-560f, -60f), new Vector2(1000f, 860f));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The only difference between the two parameter values; the rest of the canvas is built
        // the same.
        if (Occluded)
        {
            view.SceneObject.AddComponent<ScrollRectOcclusion>();
        }

        var content = UIObject.Create(_engine, "scrollContentRoot_Doll", view.Transform).RectTransform;
        // Anchored along the view's top edge with the pivot at the top, so the content takes the
        // view's width and grows downwards as rows are added.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(230f, 260f);
        grid.Spacing = new Vector2(20f, 20f);
        // Four columns need 4 * 230 + 3 * 20 = 980 units, which fits the view's width of 1000. The
        // 39 cells make 10 rows, 10 * 260 + 9 * 20 = 2780 high against a view of 860, so most rows
        // lie outside it.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.FitContent = true;
        scroll.Content = content;
        // Each cell is seven elements counting itself, so the loop makes 273 of the canvas's
        // roughly 300.
        for (var i = 0; i < 39; i++)
        {
            // Anchors, position and size are only placeholders here, since the grid arranges its
            // children by CellSize.
            var cell = Panel($"ShopItemContent{i}", content, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            cell.SceneObject.AddComponent<Button>();
            // Anchored to the whole cell, so the negative size is an inset: 230 - 20 by 260 - 60
            // gives a thumbnail of 210 by 200.
            Panel("renderTextureImage", cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20f, -60f))
                .SceneObject.AddComponent<RawImage>();
            Panel("lockObject", cell.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(48f, 48f));
            Panel("shopSelectObject", cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).Color = Color.Clear;
            Panel("userSelectObject", cell.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(40f, 40f));
            Panel("RedDot", cell.Transform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(24f, 24f));
            Label("nameText", cell.Transform, $"Doll {i}");
        }
    }

    /// <summary>
    /// Creates a child with an Image on it. Where the two anchors coincide, size is the element's
    /// own size; where they differ, it is added to the span between them, so zero fills the parent
    /// and a negative value insets. Callers add further components through the returned image's
    /// SceneObject.
    /// </summary>
    private Image Panel(string name, Quobble.Host.Scene.Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = UIObject.Create(_engine, name, parent);
        obj.RectTransform.SetAnchors(anchorMin, anchorMax);
        obj.RectTransform.SizeDelta = size;
        obj.RectTransform.AnchoredPosition = position;
        return obj.AddComponent<Image>();
    }

    private void Label(string name, Quobble.Host.Scene.Transform parent, string text)
    {
        var obj = UIObject.Create(_engine, name, parent);
        obj.RectTransform.Stretch(10f, 0f, 10f, 0f);
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.FontSize = 28f;
    }

    /// <summary>
    /// Adds the 95th percentile and the maximum to the report, since a mean hides the occasional
    /// slow iteration.
    /// </summary>
    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
    }
}

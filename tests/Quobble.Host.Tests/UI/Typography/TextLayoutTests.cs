/*
 * Checks line breaking, measuring, hit testing and alignment of text against widths that can be
 * added up by hand, because the fallback metrics give fixed advances. Most cases call
 * TextLayout.Build directly; the last one goes through a Text component on a canvas and asks it
 * for the origin of its line.
 */
using System.Numerics;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Typography;

namespace Quobble.Host.Tests.UI.Typography;

/// <summary>With the fallback metrics at size 20: Latin 11 wide, Hangul 20, a space 6.</summary>
public sealed class TextLayoutTests
{
    private static readonly FallbackFontMetrics Metrics = new();

    /// <summary>
    /// At width 100 nine Latin letters fit (99), which cuts the overlong word after "Supercali".
    /// "Lv.3 김민" takes 44 + 6 + 40 = 90, and one more Hangul would make 110. A combining accent
    /// adds no width and stays with its letter, so four pairs (44) fit into 50. Width 0 turns
    /// wrapping off.
    /// </summary>
    [Theory]
    [InlineData("Hello world", 100f, "Hello|world")]
    [InlineData("Hello world", 200f, "Hello world")]
    [InlineData("Supercalifragilistic", 100f, "Supercali|fragilist|ic")]
    [InlineData("안녕하세요 친구", 90f, "안녕하세|요 친구")]
    [InlineData("Lv.3 김민수", 100f, "Lv.3 김민|수")]
    [InlineData("a\n\nb", 100f, "a||b")]
    [InlineData("", 100f, "")]
    [InlineData("Привет мир", 0f, "Привет мир")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", 50f, "e\u0301e\u0301e\u0301e\u0301|e\u0301e\u0301e\u0301e\u0301|e\u0301e\u0301")]
    public void Build_BreaksLines_AtSpacesBetweenWideCharactersAndInsideOverlongWords(string text, float width, string lines)
    {
        var layout = TextLayout.Build(text, 20f, bold: false, lineSpacing: 1f, width, Metrics);

        Assert.Equal(lines, string.Join('|', layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
        // A single character wider than the limit still gets a line, hence the exception for
        // length 1.
        Assert.All(layout.Lines, l => Assert.True(width <= 0f || l.Width <= width || l.Length == 1));
    }

    [Fact]
    public void Build_LeavesBreakingSpacesOutOfTheLineWidth()
    {
        var layout = TextLayout.Build("Hello   world", 20f, false, 1f, 100f, Metrics);

        // The three spaces at the break count for neither line: five letters of 11 make 55 on
        // both.
        Assert.Equal([55f, 55f], layout.Lines.Select(l => l.Width));
        Assert.Equal(2 * 24f, layout.Height);
    }

    [Fact]
    public void GetIndexAt_PicksTheNearestBoundary_AndMeasureAddsAdvances()
    {
        // Boundaries lie at 0, 11, 22 and 42. The middle of the first letter is 5.5, so 5 picks
        // index 0 and 6 picks index 1; a point past the end gives the last boundary.
        var layout = TextLayout.Build("ab가", 20f, false, 1f, null, Metrics);

        Assert.Equal(0, layout.GetIndexAt(0, 5f));
        Assert.Equal(1, layout.GetIndexAt(0, 6f));
        Assert.Equal(3, layout.GetIndexAt(0, 100f));
        Assert.Equal(42f, layout.Measure(0, 3));
    }

    /// <summary>
    /// The origin is the line's top left corner, measured from the centre of the 400x100 box with Y
    /// upwards. "Hello" is 55 wide and 24 high, so right alignment gives 200 - 55 = 145 and lower
    /// alignment gives -50 + 24 = -26.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -27.5f, 12f)]
    [InlineData(TextAnchor.LowerRight, 145f, -26f)]
    public void Text_PlacesItsLines_ByItsAlignment(TextAnchor alignment, float left, float top)
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var text = ui.Engine.Build(() =>
        {
            var obj = UIObject.Create(ui.Engine, "Label", canvas.Transform);
            obj.RectTransform.SizeDelta = new Vector2(400f, 100f);
            var label = obj.AddComponent<Quobble.Host.UI.Text>();
            label.text = "Hello";
            label.FontSize = 20f;
            label.Alignment = alignment;
            return label;
        });

        var layout = text.GetLayout();

        Assert.Equal(new Vector2(left, top), text.GetLineOrigin(layout, 0), new Vector2Comparer(0.01f));
    }
}

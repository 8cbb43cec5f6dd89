/*
 * Checks how IndicatorLayout.Resolve moves label rectangles, in place in the given list, until
 * they are apart, on screen and off the keep-outs. Tests pass in the wished places, call Resolve
 * once, or once a frame with the last result handed back in, and then read the same list. Y grows
 * upwards, so "above" means a larger Y.
 */
using System.Numerics;
using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;

namespace Quobble.Host.Tests.UI.Indicators;

public sealed class IndicatorLayoutTests
{
    private static readonly Rect Screen = new(12f, 12f, 1256f, 696f);

    private static void AssertApartAndInside(List<Rect> rects, Rect bounds, float spacing)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            Assert.True(rect.X >= bounds.X - 0.01f && rect.Y >= bounds.Y - 0.01f && rect.Max.X <= bounds.Max.X + 0.01f
                && rect.Max.Y <= bounds.Max.Y + 0.01f, $"label {i} at {rect} leaves {bounds}");
            for (var j = i + 1; j < rects.Count; j++)
            {
                // With a spacing of 4 each rect grows by 1.99, so two labels pass with a gap of
                // about 3.98 on either axis; the 0.01 absorbs float rounding.
                Assert.False(rect.Inflate(spacing * 0.5f - 0.01f).Overlaps(rects[j].Inflate(spacing * 0.5f - 0.01f)),
                    $"labels {i} {rect} and {j} {rects[j]} overlap");
            }
        }
    }

    /// <summary>
    /// The starts differ by only 1 across and 0.5 up, so the labels all overlap. The last two cases
    /// also begin partly off screen: at 1200, 690 the first label reaches 1300 and 722, past 1268
    /// and 708.
    /// </summary>
    [Theory]
    [InlineData(2, 640f, 360f)]
    [InlineData(9, 640f, 360f)]
    [InlineData(8, 600f, 660f)]
    [InlineData(9, 1200f, 690f)]
    [InlineData(6, 20f, 20f)]
    public void CrowdedLabels_EndApartAndOnScreen(int count, float x, float y)
    {
        var rects = Enumerable.Range(0, count).Select(i => new Rect(x - 100f + i, y + (i * 0.5f), 200f, 32f)).ToList();

        new IndicatorLayout().Resolve(rects, Screen, [], spacing: 4f);

        AssertApartAndInside(rects, Screen, 4f);
    }

    /// <summary>
    /// The free places are 300 + 32 + 4 = 336 and 300 - 32 - 4 = 264. From 310 the upper one is 26
    /// away and the lower 46; from 290 it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(310f, 336f)]
    [InlineData(290f, 264f)]
    public void OverlappingLabel_StepsAboveOrBelowTheOneBefore_WhicheverIsNearer(float y, float placedY)
    {
        List<Rect> rects = [new(500f, 300f, 200f, 32f), new(520f, y, 200f, 32f)];

        new IndicatorLayout().Resolve(rects, Screen, [], spacing: 4f);

        Assert.Equal(new Rect(500f, 300f, 200f, 32f), rects[0]);
        Assert.Equal(new Rect(520f, placedY, 200f, 32f), rects[1]);
    }

    /// <summary>
    /// The wished Y of 290 lies nearer to 264, yet a last place above the first label leads to 336.
    /// The last place picks only the side: from 420 the label still ends at 336.
    /// </summary>
    [Theory]
    [InlineData(336f, 336f)]
    [InlineData(264f, 264f)]
    [InlineData(420f, 336f)]
    public void OverlappingLabel_KeepsToTheSideItWasOnLastFrame_ThoughTheOtherIsNearer(float lastY, float placedY)
    {
        List<Rect> rects = [new(500f, 300f, 200f, 32f), new(520f, 290f, 200f, 32f)];

        new IndicatorLayout().Resolve(rects, Screen, [], spacing: 4f, lastPlaces: [rects[0], rects[1] with { Y = lastY }]);

        Assert.Equal(new Rect(520f, placedY, 200f, 32f), rects[1]);
    }

    /// <summary>
    /// An approach of 0.5 covers half of the way left, so 400 becomes 350. From 300.5 half would be
    /// 300.25, but so short a rest is closed at once, which lets a glide end.
    /// </summary>
    [Theory]
    [InlineData(400f, 350f)]
    [InlineData(300.5f, 300f)]
    public void LabelGoingBackToItsPlace_CoversPartOfTheWayAFrame(float lastY, float placedY)
    {
        List<Rect> rects = [new(520f, 300f, 200f, 32f)];

        new IndicatorLayout().Resolve(rects, Screen, [], spacing: 4f, lastPlaces: [rects[0] with { Y = lastY }], approach: 0.5f);

        Assert.Equal(new Rect(520f, placedY, 200f, 32f), rects[0]);
    }

    [Fact]
    public void LabelGoingBackToItsPlace_PastAKeepOut_GlidesUpToIt_HopsOverIt_AndArrives()
    {
        Rect home = new(520f, 300f, 200f, 32f);
        Rect keepOut = new(500f, 340f, 300f, 20f);
        var layout = new IndicatorLayout();
        var last = home with { Y = 400f };
        var places = new List<float>();
        for (var frame = 0; frame < 30 && last != home; frame++)
        {
            List<Rect> rects = [home];
            layout.Resolve(rects, Screen, [keepOut], spacing: 4f, lastPlaces: [last], approach: 0.5f);
            Assert.False(rects[0].Overlaps(keepOut), $"frame {frame}: {rects[0]} covers the keep-out");
            places.Add(rects[0].Y);
            last = rects[0];
        }

        Assert.Equal(home, last);
        // The keep-out's top is at 360, so two places strictly between 360 and 400 rule out a jump
        // over it in the first frame.
        Assert.True(places.Count(y => y > keepOut.Max.Y && y < 400f) >= 2, $"it should glide toward the keep-out first: {string.Join(", ", places)}");
    }

    [Fact]
    public void LabelOverAKeepOut_TakesTheShortestWayOff_ThatStaysOnScreen()
    {
        // The keep-out reaches to 312 both ways. The first label leaves by 62 upwards. For the
        // second, 40 down would be shortest but ends off screen; it goes up and, with the first
        // label in its way at 312, lands at 312 + 32 + 4 = 348.
        Rect joystick = new(12f, 12f, 300f, 300f);
        List<Rect> rects = [new(100f, 250f, 200f, 32f), new(20f, 20f, 200f, 32f)];

        new IndicatorLayout().Resolve(rects, Screen, [joystick], spacing: 4f);

        Assert.Equal(new Vector2(100f, 312f), rects[0].Min);
        Assert.Equal(new Vector2(20f, 348f), rects[1].Min);
        AssertApartAndInside(rects, Screen, 4f);
    }

    /// <summary>
    /// Down is the shortest way off, 68, but leaves the screen, so a plain rect goes up to 162.
    /// Held on the bottom edge it keeps its Y and goes sideways: left to 420 - 40 = 380 is 220
    /// away, right to 860 is 260.
    /// </summary>
    [Theory]
    [InlineData(ScreenEdge.None, 600f, 162f)]
    [InlineData(ScreenEdge.Bottom, 380f, 40f)]
    public void SomethingUnderAButton_LeavesItUpwards_UnlessItIsAPointerHeldOnTheEdge(ScreenEdge edge, float x, float y)
    {
        // A wide button over the bottom edge, as the menu's start button; the pointer keeps to the edge beside it.
        Rect button = new(420f, 12f, 440f, 150f);
        List<Rect> rects = [new(600f, 40f, 40f, 40f)];

        new IndicatorLayout().Resolve(rects, Screen, [button], spacing: 4f, edges: [edge]);

        Assert.Equal(new Vector2(x, y), rects[0].Min);
    }

    /// <summary>
    /// Rects without size are passed over, though these two coincide, lie outside Screen and sit
    /// inside the keep-out.
    /// </summary>
    [Fact]
    public void Points_AreLeftWhereTheyAre()
    {
        List<Rect> rects = [new(5f, 5f, 0f, 0f), new(5f, 5f, 0f, 0f)];

        new IndicatorLayout().Resolve(rects, Screen, [new Rect(0f, 0f, 100f, 100f)], spacing: 4f);

        Assert.All(rects, rect => Assert.Equal(new Rect(5f, 5f, 0f, 0f), rect));
    }
}

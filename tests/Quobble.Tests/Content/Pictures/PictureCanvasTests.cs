/*
 * Paints simple shapes on small canvases and reads single pixels back, covering polygon winding,
 * arc direction and alpha blending. Expected values follow from the geometry, with y growing
 * downwards.
 */
using System.Numerics;
using Quobble.Content.Pictures;
using Quobble.Host.Rendering;

namespace Quobble.Tests.Content.Pictures;

public sealed class PictureCanvasTests
{
    [Fact]
    public void Polygon_FillsTheSame_WhicheverWayItsCornersRun()
    {
        Vector2[] square = [new(8f, 8f), new(24f, 8f), new(24f, 24f), new(8f, 24f)];
        var clockwise = new PictureCanvas(32, 32);
        var counter = new PictureCanvas(32, 32);

        clockwise.Polygon(square, Color.White);
        counter.Polygon([.. square.Reverse()], Color.White);

        Assert.Equal(1f, clockwise.PixelAt(16, 16).A, 1e-5f);
        Assert.Equal(0f, clockwise.PixelAt(2, 16).A, 1e-5f);
        // Row 16 crosses the square's left and right edges, so the comparison covers edge pixels
        // as well as the solid middle.
        for (var i = 0; i < 32; i++)
        {
            Assert.Equal(clockwise.PixelAt(i, 16), counter.PixelAt(i, 16));
        }
    }

    [Fact]
    public void Arc_DrawsOnlyTheSpanItIsGiven_ClockwiseOnScreen()
    {
        var canvas = new PictureCanvas(64, 64);

        // From the right (0) through the bottom (90) to the left (180): the lower half of the circle.
        canvas.Arc(new Vector2(32f), 20f, 0f, 180f, 4f, Color.White);

        // With centre 32 and radius 20, the ring passes through y = 52 at the bottom and y = 12 at
        // the top.
        Assert.Equal(1f, canvas.PixelAt(32, 52).A, 1e-5f);
        Assert.Equal(0f, canvas.PixelAt(32, 12).A, 1e-5f);
    }

    [Fact]
    public void Shapes_BlendOver_WhatIsPaintedBeneath()
    {
        var canvas = new PictureCanvas(16, 16);
        canvas.Circle(new Vector2(8f), 8f, new Color(1f, 0f, 0f));

        canvas.Circle(new Vector2(8f), 4f, new Color(0f, 0f, 1f, 0.5f));

        // Blue at half opacity over solid red leaves 0.5 of each, and alpha stays 0.5 + 0.5 × 1 =
        // 1.
        var blended = canvas.PixelAt(8, 8);
        Assert.Equal(1f, blended.A, 1e-5f);
        Assert.Equal(0.5f, blended.R, 1e-4f);
        Assert.Equal(0.5f, blended.B, 1e-4f);
    }
}

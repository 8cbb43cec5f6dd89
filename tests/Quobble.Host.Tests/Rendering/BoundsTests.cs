/*
 * Checks that transforming an axis-aligned box gives the box around its eight transformed corners.
 */
using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Host.Tests.Rendering;

public sealed class BoundsTests
{
    private static readonly Bounds Box = new(new Vector3(-1f, 0f, -2f), new Vector3(3f, 1f, 2f));

    [Fact]
    public void TransformedBy_TurnedScaledAndMoved_IsTheBoxAroundTheMovedCorners()
    {
        // A quarter turn about y takes +x to -z and +z to +x; then doubled and moved.
        var matrix = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var moved = Box.TransformedBy(matrix);

        // Works the answer out the long way. The three bits of i choose minimum or maximum on x, y
        // and z: i = 5 gives (3, 0, 2), which turns to (2, 0, -3), doubles to (4, 0, -6) and moves
        // to (14, 0, -6).
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? Box.Min.X : Box.Max.X, (i & 2) == 0 ? Box.Min.Y : Box.Max.Y, (i & 4) == 0 ? Box.Min.Z : Box.Max.Z);
            corners[i] = Vector3.Transform(corner, matrix);
        }

        var expected = Bounds.Of(corners);
        // A small tolerance, because the quarter turn's cosine is not exactly zero in floats.
        Assert.True(Vector3.Distance(expected.Min, moved.Min) < 1e-4f, $"{moved.Min} != {expected.Min}");
        Assert.True(Vector3.Distance(expected.Max, moved.Max) < 1e-4f, $"{moved.Max} != {expected.Max}");
    }

    [Fact]
    public void TransformedBy_TheIdentity_IsTheSameBox() => Assert.Equal(Box, Box.TransformedBy(Matrix4x4.Identity));
}

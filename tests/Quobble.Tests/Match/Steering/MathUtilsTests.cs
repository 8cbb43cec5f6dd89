using System.Numerics;
using Quobble.Match;

namespace Quobble.Tests.Match.Steering;

public sealed class MathUtilsTests
{
    public static TheoryData<Vector3, Vector3, float> Yaws => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, 90f },
        { Vector3.UnitZ, -Vector3.UnitX, 270f },
        { Vector3.UnitZ, Vector3.UnitZ, 0f },
        { Vector3.UnitZ, -Vector3.UnitZ, 180f },
        { Vector3.UnitZ, new Vector3(1f, 0f, 1f), 45f },
        { Vector3.UnitZ, new Vector3(-1f, 0f, 1f), 315f },
        { Vector3.UnitX, Vector3.UnitZ, 270f },
        // A hair anticlockwise of forward is just under 360, which wraps to (nearly) 0 rather than 360.
        { Vector3.UnitZ, new Vector3(-1e-7f, 0f, 1f), 0f },
    };

    [Theory]
    [MemberData(nameof(Yaws))]
    public void ContAngle_GivesTheClockwiseYawSeenFromAbove(Vector3 from, Vector3 to, float expected)
    {
        var yaw = MathUtils.ContAngle(from, to);

        Assert.InRange(yaw, 0f, 360f - 1e-4f);
        Assert.Equal(expected, yaw, 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f, 1)]
    [InlineData(-1f, 0f, -1)]
    [InlineData(0f, 1f, 0)]
    public void AngleDir_TellsWhichSideOfForwardADirectionLies(float x, float z, int expected) =>
        Assert.Equal(expected, MathUtils.AngleDir(Vector3.UnitZ, new Vector3(x, 0f, z), Vector3.UnitY));

    [Fact]
    public void DistanceToLine_MeasuresFromTheLineThroughTheStartAlongTheDirection() =>
        Assert.Equal(3f, MathUtils.DistanceToLine(new Vector3(1f, 0f, 0f), Vector3.UnitZ, new Vector3(4f, 0f, 10f)), 1e-5f);

    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(2.1f, 2f, false)]
    [InlineData(0f, 6f, false)]
    [InlineData(0f, -2f, false)]
    public void PointInCircularSector_NeedsTheRangeAndTheHalfAngle(float x, float z, bool inside) =>
        Assert.Equal(inside, MathUtils.PointInCircularSector(new Vector3(x, 0f, z), Vector3.Zero, Vector3.UnitZ, 5f, 90f));
}

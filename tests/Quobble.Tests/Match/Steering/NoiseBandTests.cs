using Quobble.Host.Platform;
using Quobble.Match.Tables;

namespace Quobble.Tests.Match.Steering;

public sealed class NoiseBandTests
{
    private static readonly DifficultyData TwoBands = new()
    {
        targetNoiseDatas = [new TargetNoiseData { percentRange = 10f, rate = 0.5f }, new TargetNoiseData { percentRange = 30f, rate = 1f }],
    };

    [Theory]
    [InlineData(0.7f, 0.10f, 0.30f)]
    [InlineData(0.2f, 0f, 0.10f)]
    [InlineData(0f, 0f, 0.10f)]
    [InlineData(0.5f, 0.10f, 0.30f)]
    public void GetNoisedRange_DrawsWithinTheBandTheRateFallsIn(float offsetRate, float low, float high)
    {
        var rng = new Rng(5);
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(TwoBands.GetNoisedRange(offsetRate, rng), low, high);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(-0.1f)]
    public void GetNoisedRange_IsZero_OutsideEveryBand(float offsetRate) =>
        Assert.Equal(0f, TwoBands.GetNoisedRange(offsetRate, new Rng(5)));

    [Fact]
    public void GetNoisedRange_IsZero_WithNoBands() => Assert.Equal(0f, new DifficultyData().GetNoisedRange(0.3f, new Rng(5)));
}

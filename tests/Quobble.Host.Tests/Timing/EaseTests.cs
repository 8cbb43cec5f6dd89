/*
 * Checks Eases.Evaluate, which maps a time from 0 to 1 to a progress value, in three ways: known
 * points per curve, the end values of every ease, and the relations within a family. The known
 * points catch a wrong formula, while the relations compare curves with one another over the whole
 * range.
 */
using Quobble.Host.Timing.Tweens;

namespace Quobble.Host.Tests.Timing;

public sealed class EaseTests
{
    /// <summary>
    /// Read from the enum, so an ease added later is covered without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    // The families whose in-out curve is the in curve and the out curve joined at the middle.
    public static TheoryData<Ease, Ease, Ease> JoinedFamilies => new()
    {
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    /// <summary>
    /// The values can be worked out by hand: InOutCubic at 0.75 is 0.5 + OutCubic(0.5) / 2 = 0.5 +
    /// 0.875 / 2 = 0.9375. Back and elastic curves may leave the range 0 to 1. The comparison is to
    /// 4 decimal places.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Evaluate_GivesTheCurvesValue_AtAKnownPoint(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_StartsAtZeroAndEndsAtOne_ForEveryEase(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 6);
        // Times outside the range are held at the ends; a bare square would give 2.25 for 1.5.
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f), 6);
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f), 6);
    }

    [Theory]
    [MemberData(nameof(JoinedFamilies))]
    public void InOut_IsTheInAndOutCurvesJoined_AndOutMirrorsIn(Ease inEase, Ease outEase, Ease inOutEase)
    {
        for (var step = 0; step <= 20; step++)
        {
            var t = step / 20f;
            // Out is in turned half round: for the quad family at 0.25, 1 - 0.75 * 0.75 = 0.4375.
            Assert.Equal(1f - Eases.Evaluate(inEase, 1f - t), Eases.Evaluate(outEase, t), 5);
            // Each half runs at double speed and half height. For quad, 0.25 gives 0.25 / 2 =
            // 0.125 and 0.75 gives 0.5 + 0.75 / 2 = 0.875. The middle, 0.5, takes the second
            // branch and gives 0.5.
            var joined = t < 0.5f
                ? Eases.Evaluate(inEase, 2f * t) / 2f
                : 0.5f + Eases.Evaluate(outEase, 2f * t - 1f) / 2f;
            Assert.Equal(joined, Eases.Evaluate(inOutEase, t), 5);
        }
    }

    [Fact]
    public void DefaultEase_IsOutQuad() => Assert.Equal(Ease.OutQuad, Eases.Default);
}

/*
 * Generates random profiles and checks that writing, reading and writing again loses nothing but
 * float digits. The small generators for distances, times and records feed Profile, which the
 * single test samples 2000 times. Generated values stay within what the stored form can hold, with
 * whole seconds and floats far from the limits of their range, so a failure points to the mapping.
 */
using CsCheck;
using Corvane.Json.Tests.Support;

namespace Corvane.Json.Tests.Robustness;

/// <summary>
/// Needed because the test sets the process-wide time zone.
/// </summary>
[Collection(LocalTimeZoneCollection.Name)]
public sealed class GeneratedRecordTests
{
    /// <summary>
    /// Builds up to seven significant digits scaled by a power of ten: 1234567 and -3 give
    /// 1234.567. The largest size is about 1e19, well inside float's range, so infinity can't
    /// occur.
    /// </summary>
    private static readonly Gen<float> Distance = Gen.Select(Gen.Int[-9_999_999, 9_999_999], Gen.Int[-12, 12],
        (digits, exponent) => (float)(digits * Math.Pow(10, exponent)));

    // Whole seconds: the stored form drops fractions.
    private static readonly Gen<DateTime> LocalTime = Gen.Long[0, 315_537_897_599L - 86_400].Select(seconds =>
        new DateTime(DateTime.MinValue.Ticks + ((seconds + 43_200) * TimeSpan.TicksPerSecond), DateTimeKind.Local));

    private static readonly Gen<SavedRecord> Record = Gen.Select(Gen.Int, Gen.Int, Gen.Int, Gen.Int, Gen.Int, Gen.Int,
        Distance, Gen.Int, (a, b, c, d, e, f, distance, g) => new SavedRecord
        {
            playCount = a,
            winCount = b,
            currentContinuousWinCount = c,
            continuousWinCount = d,
            killCount = e,
            highestKillCount = f,
            moveDistance = distance,
            continuePlayCount = g,
        });

    /// <summary>
    /// The parts come in three tuples, so Item numbers restart in each group. Null and an empty
    /// list both occur for the rank history, and they have to stay distinct.
    /// </summary>
    private static readonly Gen<SavedProfile> Profile = Gen.Select(
        Gen.Select(Gen.Int, Gen.Int, Gen.String.Null(), Gen.Bool, Gen.Int, Gen.Int),
        Gen.Select(Gen.Int, Gen.Int, Gen.Int, Gen.Int.List[0, 6].Null(), Gen.Int),
        Gen.Select(LocalTime, Record.Null()),
        (head, middle, tail) => new SavedProfile
        {
            level = head.Item1,
            currentExp = head.Item2,
            nickname = head.Item3,
            isDummyUser = head.Item4,
            selectedDollId = head.Item5,
            selectedEffectId = head.Item6,
            continuousPlayDay = middle.Item1,
            maxContinuousPlayDay = middle.Item2,
            sizeUpAdsWatchCount = middle.Item3,
            recentRankHistory = middle.Item4,
            freeSizeUpChance = middle.Item5,
            lastPlayDtm = tail.Item1,
            recordData = tail.Item2,
        });

    [Fact]
    public void GeneratedProfile_ReadsBackEqual_AndWritesTheSameTextAgain()
    {
        // The nine-hour shift is smaller than the twelve hours LocalTime keeps from both ends of
        // DateTime's range, so converting can't overflow.
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(9);

        Profile.Sample(profile =>
        {
            // The culture belongs to the running thread and CsCheck may run samples on several, so
            // it is set inside the lambda.
            using var culture = new CultureScope();
            var text = JsonMapper.ToJson(profile);
            var read = JsonMapper.ToObject<SavedProfile>(text);

            Assert.Equal(text, JsonMapper.ToJson(read));
            Assert.Equal(profile.nickname, read.nickname);
            Assert.Equal(profile.recentRankHistory, read.recentRankHistory);
            // DateTime equality compares ticks and ignores Kind.
            Assert.Equal(profile.lastPlayDtm, read.lastPlayDtm);
            Assert.Equal(
                (profile.level, profile.currentExp, profile.isDummyUser, profile.selectedDollId, profile.selectedEffectId,
                    profile.continuousPlayDay, profile.maxContinuousPlayDay, profile.sizeUpAdsWatchCount,
                    profile.freeSizeUpChance),
                (read.level, read.currentExp, read.isDummyUser, read.selectedDollId, read.selectedEffectId,
                    read.continuousPlayDay, read.maxContinuousPlayDay, read.sizeUpAdsWatchCount, read.freeSizeUpChance));
            // Compared first, so that recordData is known to be non-null in the block below.
            Assert.Equal(profile.recordData is null, read.recordData is null);
            if (profile.recordData is { } written)
            {
                // The tolerance used for moveDistance scales with its size: about 1.23 for
                // 1234567, and 0 for 0, so zero has to come back exactly.
                var back = read.recordData!;
                Assert.Equal(
                    (written.playCount, written.winCount, written.currentContinuousWinCount, written.continuousWinCount,
                        written.killCount, written.highestKillCount, written.continuePlayCount),
                    (back.playCount, back.winCount, back.currentContinuousWinCount, back.continuousWinCount,
                        back.killCount, back.highestKillCount, back.continuePlayCount));
                // Seven significant digits are kept: the float that comes back is the nearest to the written text.
                Assert.Equal(written.moveDistance, back.moveDistance, Math.Abs(written.moveDistance) * 1e-6f);
            }
        }, iter: 2000);
    }
}

using Quobble.Host.Audio;

namespace Quobble.Tests.Content.Sounds;

/// <summary>
/// A seeded match played to its end with the game's sounds, as a speaker would get it: the music carries under
/// the effects, the sum stays under full scale, and the effects never pile up.
/// </summary>
public sealed class MatchMixTests(SynthesizedSounds sounds) : IClassFixture<SynthesizedSounds>
{
    [Fact]
    public void SeededMatch_MixesEffectsOverAudibleMusic_WithoutPileUpsOrClipping()
    {
        var figures = MixFigures.Measure(MatchMix.Record(7, sounds.Clips.Values));
        var report = figures.Format();

        Assert.True(figures.Seconds > 30, report);
        // The music at the sound manager's 0.2 sits about 14 dB under its -10 LUFS master.
        Assert.InRange(figures.MusicLufs, -25f, -23f);
        Assert.True(figures.MeanEffectsOverMusic <= 8f, report);
        Assert.True(figures.MostEffectsOverMusic <= 10f, $"the music is buried somewhere: {report}");
        Assert.True(figures.OverShare <= 0.005f && figures.SumPeakDb <= 3f, report);
        Assert.True(figures.LimitedPeakDb <= Levels.Decibels(PeakLimiter.DeviceCeiling) + 0.01f, report);
        Assert.True(figures.SameFrameStarts == 0, report);
        Assert.All(figures.MostAtOnce.Values, most => Assert.InRange(most, 1, AudioSystem.MaxVoicesPerClip));
        Assert.True(figures.BumpsPerSecondP90 <= 12f, report);
    }
}

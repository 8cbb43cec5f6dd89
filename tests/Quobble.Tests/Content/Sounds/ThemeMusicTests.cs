/*
 * Examines the theme as a seamless stereo loop and the drum kit's hats as raw sounds. The theme
 * comes from the shared fixture and is read only; the per-channel tests first pull one channel out
 * of the interleaved samples, so that neighbouring entries are neighbouring moments. The hat test
 * needs no theme and builds a drum kit from a fixed seed, which keeps its input the same on each
 * run.
 */
using Quobble.Content.Sounds;
using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Tests.Content.Sounds;

public sealed class ThemeMusicTests(SynthesizedSounds sounds) : IClassFixture<SynthesizedSounds>
{
    private AudioClip Theme => sounds.Clips[SoundLibrary.ThemeMusic];

    [Fact]
    public void Theme_IsAStereoLoopOfAMinuteOrMore()
    {
        Assert.Equal(2, Theme.Channels);
        Assert.InRange(Theme.Length, 60f, 120f);
        Assert.Equal(ThemeMusic.LengthInSeconds, Theme.Length, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Theme_StaysUnderFullScaleCentredOnZero_AndNeverDropsOut(int channel)
    {
        var samples = Levels.Channel(Theme.Samples, 2, channel);

        Assert.InRange(Levels.Peak(samples), 0.5f, 1f);
        Assert.InRange(Levels.Mean(samples), -0.001f, 0.001f);
        // Two seconds of a single channel. The loop takes whole stretches only, so a shorter
        // remainder at the end goes unchecked; index 2, for example, is reported as 4 s.
        var bar = Theme.SampleRate * 2;
        for (var start = 0; start + bar <= samples.Length; start += bar)
        {
            Assert.True(Levels.Rms(samples.AsSpan(start, bar)) > 0.04f, $"bar at {start / bar * 2} s is nearly silent");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Theme_LoopSeam_JumpsNoMoreThanTheMusicDoesFromSampleToSample(int channel)
    {
        var samples = Levels.Channel(Theme.Samples, 2, channel);
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }

        Array.Sort(steps);
        // The 99.9th percentile of the sorted jumps: of 1,000,000 steps it takes index 999,000, so
        // a few extreme transients cannot raise the limit for the seam.
        var usual = steps[(int)(steps.Length * 0.999)];
        // When the loop wraps, the first sample directly follows the last one, so this is the jump
        // heard there.
        var seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= usual, $"the seam jumps {seam}, the music itself at most {usual} (99.9 %)");
        // What rings out past the end comes back at the start, so the loop does not begin from silence.
        Assert.True(Levels.Rms(samples.AsSpan(0, 200)) > 0.005f);
    }

    [Fact]
    public void Hats_TickInABandUnder12KHz_RatherThanFizzingUpTheTop()
    {
        var drums = new DrumKit(new Rng(1));

        Assert.True(Levels.HighShare(drums.Hat, 12000f) < 0.3f, $"{Levels.HighShare(drums.Hat, 12000f):P0} above 12 kHz");
        Assert.True(Levels.HighShare(drums.OpenHat, 12000f) < 0.3f);
        // The opposite bound to the ones above: a hat made too dull would pass the 12 kHz limit
        // easily but fail here.
        Assert.True(Levels.HighShare(drums.Hat, 5000f) > 0.7f, $"the hat lost its hiss: {Levels.HighShare(drums.Hat, 5000f):P0} above 5 kHz");
    }
}

using Quobble.Content.Sounds;

namespace Quobble.Tests.Content.Sounds;

/// <summary>The meter agrees with the broadcast standard's reference points.</summary>
public sealed class LoudnessTests
{
    [Theory]
    [InlineData(48000, 0f, 0f)]
    [InlineData(48000, -23f, -23f)]
    [InlineData(44100, -20f, -20f)]
    public void Integrated_OfA1KHzSineInBothSpeakers_IsItsLevel(int rate, float dbfs, float lufs)
    {
        var sine = Sine(rate, 997f, MathF.Pow(10f, dbfs / 20f), 3f, channels: 2);

        Assert.Equal(lufs, Loudness.Integrated(sine, 2, rate), 1);
    }

    [Fact]
    public void MonoClip_CountsAsPlayedInBothSpeakers()
    {
        var mono = Sine(44100, 997f, 0.1f, 1f, channels: 1);
        var stereo = Sine(44100, 997f, 0.1f, 1f, channels: 2);

        Assert.Equal(Loudness.MomentaryMax(stereo, 2, 44100), Loudness.MomentaryMax(mono, 1, 44100), 2);
        Assert.Equal(-20f, Loudness.MomentaryMax(mono, 1, 44100), 1);
    }

    [Fact]
    public void Integrated_GatesOutTheSilence_AndDeepBassCountsLess()
    {
        var burst = Sine(48000, 997f, 0.1f, 2f, channels: 2);
        var withSilence = new float[burst.Length * 4];
        burst.CopyTo(withSilence, burst.Length);

        // Averaged with the silence it would be 6 dB lower; gated, only the blocks on the burst's edges count.
        Assert.InRange(Loudness.Integrated(burst, 2, 48000) - Loudness.Integrated(withSilence, 2, 48000), 0f, 1f);
        // The weighting's high-pass: a 30 Hz hum at the same level is heard as far quieter.
        var hum = Sine(48000, 30f, 0.1f, 2f, channels: 2);
        Assert.InRange(Loudness.Integrated(burst, 2, 48000) - Loudness.Integrated(hum, 2, 48000), 4f, 12f);
    }

    [Fact]
    public void ShortSound_IsMeasuredAsFollowedBySilence()
    {
        var click = Sine(44100, 997f, 0.5f, 0.1f, channels: 1);

        // A quarter of the 400 ms window: 6 dB under the level it would have if it went on.
        Assert.Equal(-6f + 20f * MathF.Log10(0.5f), Loudness.MomentaryMax(click, 1, 44100), 0);
    }

    private static float[] Sine(int rate, float hz, float amplitude, float seconds, int channels)
    {
        var frames = (int)(rate * seconds);
        var samples = new float[frames * channels];
        for (var n = 0; n < frames; n++)
        {
            var x = amplitude * MathF.Sin(2f * MathF.PI * hz * n / rate);
            for (var c = 0; c < channels; c++)
            {
                samples[n * channels + c] = x;
            }
        }

        return samples;
    }
}

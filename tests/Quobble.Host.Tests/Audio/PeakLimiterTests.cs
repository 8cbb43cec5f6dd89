/*
 * Feeds interleaved stereo samples through a PeakLimiter, which works in place, and checks the
 * ceiling, the delay, the shape of the gain and the refusal of bad ceilings. The input is seeded
 * noise or a lone spike, so runs repeat. Indexes count samples, two to a frame, which is why frame
 * counts are doubled throughout.
 */
using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Host.Tests.Audio;

public sealed class PeakLimiterTests
{
    private const int Rate = 48000;
    private const float Ceiling = 0.9f;

    [Fact]
    public void Output_StaysUnderTheCeiling_AndIsTheDelayedInputWhereNothingIsLoud()
    {
        var input = Noise(Rate, 0.4f);
        // Bursts up to three times the ceiling, the loudest a mix of piled-up effects gets.
        for (var i = Rate / 4; i < Rate / 4 + 2000; i++)
        {
            // At most 0.4 x 6 = 2.4, while the noise around the burst stays below the ceiling and
            // needs no limiting.
            input[i] *= 6f;
        }

        var output = input.ToArray();
        var limiter = new PeakLimiter(2, Rate, Ceiling);
        limiter.Process(output);

        Assert.True(output.Max(Math.Abs) <= Ceiling, $"peak {output.Max(Math.Abs)}");
        // In samples: input i comes out at i + latency. The two slices below are therefore shifted
        // by that much, and they stop early enough to keep clear of the ramp before the burst.
        var latency = limiter.LatencyFrames * 2;
        // Before the burst comes into view the sound passes untouched, and long after it (the gain recovering by
        // a time constant) all but untouched.
        Assert.Equal(input[..(Rate / 4 - 2 * latency)], output[latency..(Rate / 4 - latency)]);
        var late = input[^(Rate / 2)..^latency].Zip(output[^(Rate / 2 - latency)..], (a, b) => Math.Abs(a - b)).Max();
        Assert.True(late < 1e-3f, $"over half a second after the burst the output is still {late} off");
        Assert.True(limiter.LowestGain < 0.5f);
    }

    [Fact]
    public void Gain_FallsAsARampBeforeAPeak_AndRecovers()
    {
        var input = new float[2 * Rate];
        // One sample of frame 1000. Bringing 3 down to 0.9 takes a gain of 0.3.
        input[2 * 1000] = 3f;
        var limiter = new PeakLimiter(2, Rate, Ceiling, releaseSeconds: 0.05f);
        var gains = new float[Rate];
        // One frame per call, so that the gain can be read after each.
        for (var n = 0; n < Rate; n++)
        {
            limiter.Process(input.AsSpan(2 * n, 2));
            gains[n] = limiter.Gain;
        }

        var steepest = gains.Zip(gains.Skip(1), (a, b) => a - b).Max();
        // The fall is 1 - 0.3 = 0.7. Spread evenly over the latency it drops 0.7 / LatencyFrames a
        // frame, with 1% allowed for rounding; a sudden drop would be far steeper.
        var fall = 1f - Ceiling / 3f;
        Assert.InRange(steepest, 0f, fall / limiter.LatencyFrames * 1.01f);
        Assert.Equal(Ceiling / 3f, gains.Min(), 4);
        Assert.True(gains[^1] > 0.999f, $"gain {gains[^1]} a second later");
    }

    [Fact]
    public void Process_InPieces_GivesWhatItGivesInOne()
    {
        var input = Noise(Rate / 2, 1.5f);
        var whole = input.ToArray();
        new PeakLimiter(2, Rate, Ceiling).Process(whole);

        var pieces = input.ToArray();
        var limiter = new PeakLimiter(2, Rate, Ceiling);
        // Frames per call, doubled below so that no call splits a stereo pair. Exact equality
        // means the state must carry over between calls.
        int[] sizes = [1, 7, 480, 1023, 4096];
        for (int at = 0, k = 0; at < pieces.Length; k++)
        {
            var count = Math.Min(2 * sizes[k % sizes.Length], pieces.Length - at);
            limiter.Process(pieces.AsSpan(at, count));
            at += count;
        }

        Assert.Equal(whole, pieces);
    }

    /// <summary>
    /// NaN has its own row because it compares false with any bound, so a plain "too low or too
    /// high" test lets it pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void Ceiling_OutsideItsRange_IsRefused(float ceiling) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PeakLimiter(2, Rate, ceiling));

    private static float[] Noise(int frames, float level)
    {
        var rng = new Rng(3);
        var samples = new float[2 * frames];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (rng.Value * 2f - 1f) * level;
        }

        return samples;
    }
}

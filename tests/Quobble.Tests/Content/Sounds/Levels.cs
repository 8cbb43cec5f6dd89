using Quobble.Content.Sounds;

namespace Quobble.Tests.Content.Sounds;

/// <summary>Level measurements of sample runs, as a meter would show them.</summary>
internal static class Levels
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }

        return (float)(sum / samples.Length);
    }

    /// <summary>One channel of interleaved samples.</summary>
    public static float[] Channel(ReadOnlySpan<float> interleaved, int channels, int channel)
    {
        var result = new float[interleaved.Length / channels];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = interleaved[i * channels + channel];
        }

        return result;
    }

    /// <summary>A level as decibels of full scale (silence: -120).</summary>
    public static float Decibels(float level) => level > 0f ? 20f * MathF.Log10(level) : -120f;

    /// <summary>
    /// The highest level the sound reaches between samples as well (four times oversampled with a windowed sinc),
    /// which a speaker's converter can reach even when no sample does. Only the stretches between samples of at
    /// least half the highest are looked into: music and effects do not rise far above both their neighbours.
    /// </summary>
    public static float TruePeak(ReadOnlySpan<float> interleaved, int channels)
    {
        const int taps = 16;
        const int phases = 4;
        var kernels = new float[phases, 2 * taps];
        for (var p = 1; p < phases; p++)
        {
            var offset = (double)p / phases;
            for (var k = 0; k < 2 * taps; k++)
            {
                var x = k - taps + 1 - offset;
                var sinc = Math.Abs(x) < 1e-9 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / taps);
                kernels[p, k] = (float)(sinc * window);
            }
        }

        var frames = interleaved.Length / channels;
        var peak = Peak(interleaved);
        var worthALook = peak / 2f;
        for (var c = 0; c < channels; c++)
        {
            for (var n = 0; n + 1 < frames; n++)
            {
                if (Math.Max(Math.Abs(interleaved[n * channels + c]), Math.Abs(interleaved[(n + 1) * channels + c])) < worthALook)
                {
                    continue;
                }

                for (var p = 1; p < phases; p++)
                {
                    var value = 0f;
                    for (var k = 0; k < 2 * taps; k++)
                    {
                        var at = n + k - taps + 1;
                        if (at >= 0 && at < frames)
                        {
                            value += kernels[p, k] * interleaved[at * channels + c];
                        }
                    }

                    peak = Math.Max(peak, Math.Abs(value));
                }
            }
        }

        return peak;
    }

    /// <summary>The share of a mono sound's energy below <paramref name="frequency"/> (a fourth-order low-pass).</summary>
    public static float LowShare(ReadOnlySpan<float> samples, float frequency) => Share(samples, frequency, FilterOutput.LowPass);

    /// <summary>The share of a mono sound's energy above <paramref name="frequency"/> (a fourth-order high-pass).</summary>
    public static float HighShare(ReadOnlySpan<float> samples, float frequency) => Share(samples, frequency, FilterOutput.HighPass);

    private static float Share(ReadOnlySpan<float> samples, float frequency, FilterOutput band)
    {
        var first = new StateVariableFilter(frequency, 0.7071f);
        var second = new StateVariableFilter(frequency, 0.7071f);
        double part = 0, all = 0;
        foreach (var x in samples)
        {
            var y = second.Process(first.Process(x, band), band);
            part += y * (double)y;
            all += x * (double)x;
        }

        return all > 0 ? (float)(part / all) : 0f;
    }
}

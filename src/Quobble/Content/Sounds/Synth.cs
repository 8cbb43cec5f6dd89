using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>The building blocks every synthesised sound of the game is made of, at one sample rate.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The pole of the offset-removing high-pass: about 20 Hz at this sample rate.</summary>
    private const float DcPole = 0.997f;

    /// <summary>A length in frames (at least one).</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>The frame a moment in seconds falls on.</summary>
    public static int At(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Equal-tempered frequency of a MIDI note (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a sine that starts at phase 0 (so at silence) and decays with time constant
    /// <paramref name="decay"/> seconds (0: steady). A rotating phasor keeps it cheap and exact in pitch.
    /// </summary>
    public static void AddSine(Span<float> into, float frequency, float amplitude, float decay)
    {
        if (frequency <= 0f || frequency >= SampleRate / 2f || amplitude == 0f)
        {
            return;
        }

        var w = 2.0 * Math.PI * frequency / SampleRate;
        var stepCos = Math.Cos(w);
        var stepSin = Math.Sin(w);
        var fall = decay > 0f ? Math.Exp(-1.0 / (decay * SampleRate)) : 1.0;
        double re = 1.0, im = 0.0, level = amplitude;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += (float)(level * im);
            var nextRe = re * stepCos - im * stepSin;
            im = re * stepSin + im * stepCos;
            re = nextRe;
            level *= fall;
        }
    }

    /// <summary>
    /// Adds a decaying sine whose pitch glides from <paramref name="fromHz"/> towards <paramref name="toHz"/>
    /// with time constant <paramref name="glide"/> seconds: the drop of a drum skin or a bump.
    /// </summary>
    public static void AddGlide(Span<float> into, float fromHz, float toHz, float glide, float amplitude, float decay)
    {
        var phase = 0.0;
        var frequency = (double)fromHz;
        var approach = Math.Exp(-1.0 / (glide * SampleRate));
        var fall = decay > 0f ? Math.Exp(-1.0 / (decay * SampleRate)) : 1.0;
        var level = (double)amplitude;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += (float)(level * Math.Sin(phase));
            phase += 2.0 * Math.PI * frequency / SampleRate;
            frequency = toHz + (frequency - toHz) * approach;
            level *= fall;
        }
    }

    /// <summary>Adds white noise shaped by a filter and a decay (0: steady).</summary>
    public static void AddNoise(Span<float> into, Rng rng, ref StateVariableFilter filter, FilterOutput output, float amplitude, float decay)
    {
        var fall = decay > 0f ? MathF.Exp(-1f / (decay * SampleRate)) : 1f;
        var level = amplitude;
        for (var i = 0; i < into.Length; i++)
        {
            var white = rng.Value * 2f - 1f;
            into[i] += level * filter.Process(white, output);
            level *= fall;
        }
    }

    /// <summary>Runs the samples through a filter in place, taking the band <paramref name="output"/>.</summary>
    public static void Filter(Span<float> samples, float cutoffHz, float q, FilterOutput output)
    {
        var filter = new StateVariableFilter(cutoffHz, q);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i], output);
        }
    }

    /// <summary>A linear rise over <paramref name="attack"/> s and a linear fall over the last <paramref name="release"/> s, so a sound starts and ends at silence.</summary>
    public static void ShapeEdges(Span<float> samples, float attack, float release)
    {
        var rise = Math.Min(samples.Length, (int)(attack * SampleRate));
        for (var i = 0; i < rise; i++)
        {
            samples[i] *= (float)i / rise;
        }

        var fall = Math.Min(samples.Length, (int)(release * SampleRate));
        for (var i = 0; i < fall; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fall;
        }
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
    }

    /// <summary>Removes any offset from zero with a gentle high-pass (about 20 Hz), which a pitch glide can leave.</summary>
    public static void RemoveDc(Span<float> samples)
    {
        float lastIn = 0f, lastOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            lastOut = x - lastIn + DcPole * lastOut;
            lastIn = x;
            samples[i] = lastOut;
        }
    }

    /// <summary>A smooth saturation that rounds peaks off (drive 1 is nearly clean).</summary>
    public static void Saturate(Span<float> samples, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) * norm;
        }
    }
}

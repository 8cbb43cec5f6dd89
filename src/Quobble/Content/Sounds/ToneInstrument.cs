namespace Quobble.Content.Sounds;

/// <summary>
/// A pitched instrument of the theme: a set of partials under an envelope. Struck instruments (toy piano,
/// glockenspiel, marimba) decay by their partials and ring a little past the written note; held ones (flute,
/// pad) sustain, with an optional vibrato that sets in after the attack.
/// </summary>
internal sealed class ToneInstrument
{
    /// <summary>A vibrato bends the pitch slowly, so its phasor step is worked out afresh only this often (samples).</summary>
    private const int VibratoBlock = 32;

    public required string Name { get; init; }

    public required Partial[] Partials { get; init; }

    public float Attack { get; init; } = 0.002f;

    /// <summary>Fade to silence after the note has sounded.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>Seconds a note goes on sounding past its written end, before the release.</summary>
    public float Ring { get; init; }

    /// <summary>Notes never sound longer than this (a struck bar has died away by then anyway).</summary>
    public float MaxLength { get; init; } = 4f;

    /// <summary>Vibrato depth as a fraction of the frequency (0: none).</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    public float VibratoDelay { get; init; } = 0.2f;

    /// <summary>A fresh rendering of one note of <paramref name="seconds"/> written length, at full level.</summary>
    public float[] Render(float frequency, float seconds)
    {
        var length = Math.Min(MaxLength, seconds + Ring) + Release;
        var samples = new float[Synth.Frames(length)];
        foreach (var partial in Partials)
        {
            if (VibratoDepth > 0f)
            {
                AddWithVibrato(samples, frequency * partial.Ratio, partial);
            }
            else
            {
                Synth.AddSine(samples, frequency * partial.Ratio, partial.Amplitude, partial.Decay);
            }
        }

        Synth.ShapeEdges(samples, Attack, Release);
        return samples;
    }

    private void AddWithVibrato(Span<float> into, float frequency, Partial partial)
    {
        if (frequency >= Synth.SampleRate / 2f)
        {
            return;
        }

        var fall = partial.Decay > 0f ? Math.Exp(-1.0 / (partial.Decay * Synth.SampleRate)) : 1.0;
        var level = (double)partial.Amplitude;
        var delayFrames = VibratoDelay * Synth.SampleRate;
        var lfoStep = 2.0 * Math.PI * VibratoRate / Synth.SampleRate;
        double re = 1.0, im = 0.0;
        for (var blockStart = 0; blockStart < into.Length; blockStart += VibratoBlock)
        {
            // The vibrato fades in over the delay, as a player's would.
            var depth = VibratoDepth * Math.Min(1.0, blockStart / delayFrames);
            var w = 2.0 * Math.PI * frequency * (1.0 + depth * Math.Sin(blockStart * lfoStep)) / Synth.SampleRate;
            var stepCos = Math.Cos(w);
            var stepSin = Math.Sin(w);
            var blockEnd = Math.Min(into.Length, blockStart + VibratoBlock);
            for (var i = blockStart; i < blockEnd; i++)
            {
                into[i] += (float)(level * im);
                var nextRe = re * stepCos - im * stepSin;
                im = re * stepSin + im * stepCos;
                re = nextRe;
                level *= fall;
            }
        }
    }
}

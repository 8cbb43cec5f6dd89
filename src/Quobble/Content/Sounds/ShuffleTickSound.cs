using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>
/// "se_shuffle_item": a roulette's quick run of ticks, rising and speeding up, that settles on a bright ding.
/// It marks the player's doll growing during play.
/// </summary>
internal static class ShuffleTickSound
{
    private static readonly (float At, float Pitch)[] Ticks =
    [
        (0.000f, 1500f), (0.058f, 1680f), (0.108f, 1880f), (0.150f, 2100f), (0.186f, 2360f),
    ];

    public static AudioClip Create(Rng rng)
    {
        var samples = new float[Synth.Frames(0.62f)];
        foreach (var (at, pitch) in Ticks)
        {
            var tick = samples.AsSpan(Synth.At(at), Synth.Frames(0.05f));
            Synth.AddSine(tick, pitch, 0.55f, 0.009f);
            Synth.AddSine(tick, pitch * 2.41f, 0.18f, 0.004f);
            var click = new StateVariableFilter(pitch * 2f, 2f);
            Synth.AddNoise(tick[..Synth.Frames(0.004f)], rng, ref click, FilterOutput.BandPass, 0.4f, 0.001f);
        }

        // The ding: a small glockenspiel bar on G6 with its inharmonic overtones.
        var ding = samples.AsSpan(Synth.At(0.222f));
        var g6 = Synth.NoteFrequency(91);
        Synth.AddSine(ding, g6, 0.7f, 0.16f);
        Synth.AddSine(ding, g6 * 2.76f, 0.22f, 0.05f);
        Synth.AddSine(ding, g6 * 5.4f, 0.08f, 0.02f);
        Synth.AddSine(ding, g6 * 1.5f, 0.18f, 0.1f);
        Synth.RemoveDc(samples);
        Synth.ShapeEdges(samples, 0.0005f, 0.15f);
        Mastering.Effect(samples, Mastering.ShuffleLufs);
        return new AudioClip(SoundLibrary.ShuffleItem, samples, 1, Synth.SampleRate);
    }
}

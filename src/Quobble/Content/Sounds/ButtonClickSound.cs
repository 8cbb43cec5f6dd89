using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>"se_normal_btn": a soft, round click, heard on almost every button, so it must never grate.</summary>
internal static class ButtonClickSound
{
    public static AudioClip Create(Rng rng)
    {
        var samples = new float[Synth.Frames(0.09f)];
        // A small wooden "tock": a falling body tone, a quieter octave above it, and a breath of filtered noise.
        Synth.AddGlide(samples, 1350f, 980f, 0.012f, 1f, 0.014f);
        Synth.AddSine(samples, 1960f, 0.25f, 0.006f);
        Synth.AddSine(samples, 620f, 0.35f, 0.022f);
        var air = new StateVariableFilter(3200f, 0.8f);
        Synth.AddNoise(samples.AsSpan(0, Synth.Frames(0.006f)), rng, ref air, FilterOutput.BandPass, 0.3f, 0.002f);
        Synth.RemoveDc(samples);
        Synth.ShapeEdges(samples, 0.0008f, 0.03f);
        Mastering.Effect(samples, Mastering.ButtonLufs);
        return new AudioClip(SoundLibrary.NormalButton, samples, 1, Synth.SampleRate);
    }
}

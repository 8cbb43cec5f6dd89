using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>
/// "se_mole_hit-ver5": the player's fully charged ram landing. Punchier than a bump: a deep thud, a bright
/// crack and a springy "bonk", lightly driven so it reads as a real hit.
/// </summary>
internal static class ChargedHitSound
{
    public static AudioClip Create(Rng rng)
    {
        var samples = new float[Synth.Frames(0.42f)];
        Synth.AddGlide(samples, 190f, 52f, 0.05f, 1f, 0.14f);
        Synth.AddGlide(samples, 560f, 390f, 0.04f, 0.45f, 0.07f);
        Synth.AddSine(samples, 1180f, 0.12f, 0.03f);
        var crack = new StateVariableFilter(2600f, 1.2f);
        Synth.AddNoise(samples.AsSpan(0, Synth.Frames(0.12f)), rng, ref crack, FilterOutput.BandPass, 1.2f, 0.018f);
        var body = new StateVariableFilter(420f, 1.5f);
        Synth.AddNoise(samples.AsSpan(0, Synth.Frames(0.2f)), rng, ref body, FilterOutput.BandPass, 0.5f, 0.05f);
        Synth.RemoveDc(samples);
        Synth.Saturate(samples, 1.8f);
        Synth.ShapeEdges(samples, 0.0005f, 0.12f);
        Synth.Normalize(samples, 0.9f);
        return new AudioClip(SoundLibrary.MoleHit, samples, 1, Synth.SampleRate);
    }
}

using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>
/// "se_mole_hit-ver5": the player's fully charged ram landing. Punchier than a bump: a springy mid-range
/// "bonk" that small speakers play well, a bright crack on top and a short thud under it, lightly driven so it
/// reads as a real hit. The thud stays short and not too deep, so it neither booms on big speakers nor leaves
/// the hit hollow on small ones.
/// </summary>
internal static class ChargedHitSound
{
    public static AudioClip Create(Rng rng)
    {
        var samples = new float[Synth.Frames(0.32f)];
        // The bonk: a falling mid tone with a fifth above it, the body of the hit.
        Synth.AddGlide(samples, 760f, 480f, 0.035f, 1f, 0.08f);
        Synth.AddGlide(samples, 1140f, 720f, 0.035f, 0.35f, 0.05f);
        Synth.AddSine(samples, 1720f, 0.14f, 0.025f);
        // The thud: short, and gliding no lower than a small speaker reaches.
        Synth.AddGlide(samples, 200f, 85f, 0.03f, 0.8f, 0.06f);
        var crack = new StateVariableFilter(2800f, 1.2f);
        Synth.AddNoise(samples.AsSpan(0, Synth.Frames(0.08f)), rng, ref crack, FilterOutput.BandPass, 1.1f, 0.012f);
        var body = new StateVariableFilter(560f, 1.5f);
        Synth.AddNoise(samples.AsSpan(0, Synth.Frames(0.14f)), rng, ref body, FilterOutput.BandPass, 0.4f, 0.035f);
        Synth.RemoveDc(samples);
        Synth.Saturate(samples, 1.2f);
        Synth.ShapeEdges(samples, 0.0005f, 0.08f);
        Mastering.Effect(samples, Mastering.ChargedHitLufs);
        return new AudioClip(SoundLibrary.MoleHit, samples, 1, Synth.SampleRate);
    }
}

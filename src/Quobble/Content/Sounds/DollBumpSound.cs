using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>
/// "se_lock_click": two hollow plastic dolls knocking together. It plays on every touch between dolls (at half
/// volume for the computer's), so it is short and low enough to repeat without tiring.
/// </summary>
internal static class DollBumpSound
{
    public static AudioClip Create(Rng rng)
    {
        var samples = new float[Synth.Frames(0.2f)];
        // The shells' thump, falling in pitch as the bump gives.
        Synth.AddGlide(samples, 260f, 165f, 0.035f, 1f, 0.055f);
        // The hollow ring of the shells: inharmonic, short, a little detuned between the two dolls.
        Synth.AddSine(samples, 735f, 0.4f, 0.03f);
        Synth.AddSine(samples, 812f, 0.3f, 0.024f);
        Synth.AddSine(samples, 1690f, 0.12f, 0.012f);
        var knock = new StateVariableFilter(1100f, 4f);
        Synth.AddNoise(samples.AsSpan(0, Synth.Frames(0.05f)), rng, ref knock, FilterOutput.BandPass, 0.9f, 0.008f);
        Synth.RemoveDc(samples);
        Synth.ShapeEdges(samples, 0.0005f, 0.06f);
        Mastering.Effect(samples, Mastering.BumpLufs);
        return new AudioClip(SoundLibrary.LockClick, samples, 1, Synth.SampleRate);
    }
}

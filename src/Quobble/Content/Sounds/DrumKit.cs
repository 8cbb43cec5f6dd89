/*
 * Synthesises eight percussion hits when the kit is constructed, then hands out the same sample
 * arrays on each read. Each renderer layers decaying tones, filtered noise or both into a fresh
 * buffer, shapes its edges and normalises it to a peak of 1, so the balance between the drums is
 * left to the gain they are mixed at. The hits that contain noise take it in turn from one shared
 * Rng.
 */
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>The theme's light toy percussion, each hit rendered once and mixed in wherever it plays.</summary>
internal sealed class DrumKit
{
    public DrumKit(Rng rng)
    {
        // Order matters: the noise renderers advance the same rng, so moving, adding or removing
        // one changes the samples of those after it for a given seed. The kick uses no noise.
        Kick = RenderKick();
        Snare = RenderSnare(rng);
        Hat = RenderHat(rng, 0.022f);
        OpenHat = RenderHat(rng, 0.07f);
        Shaker = RenderShaker(rng);
        HighBlock = RenderBlock(rng, 1020f);
        LowBlock = RenderBlock(rng, 760f);
        Splash = RenderSplash(rng);
    }

    /// <summary>
    /// This is the shared buffer itself, not a copy, so writing to it would alter later hits.
    /// </summary>
    public float[] Kick { get; }

    public float[] Snare { get; }

    public float[] Hat { get; }

    public float[] OpenHat { get; }

    public float[] Shaker { get; }

    public float[] HighBlock { get; }

    public float[] LowBlock { get; }

    public float[] Splash { get; }

    private static float[] RenderKick()
    {
        var samples = new float[Synth.Frames(0.32f)];
        Synth.AddGlide(samples, 150f, 48f, 0.035f, 1f, 0.11f);
        Synth.AddSine(samples, 1150f, 0.15f, 0.003f);
        return Finish(samples, 0.06f);
    }

    private static float[] RenderSnare(Rng rng)
    {
        var samples = new float[Synth.Frames(0.2f)];
        var rattle = new StateVariableFilter(1900f, 0.9f);
        Synth.AddNoise(samples, rng, ref rattle, FilterOutput.BandPass, 1f, 0.045f);
        Synth.AddGlide(samples, 250f, 185f, 0.02f, 0.45f, 0.04f);
        return Finish(samples, 0.05f);
    }

    /// <summary>A hat: a band of noise from 7 to 11 kHz, not the whole top octave, so it ticks instead of fizzing.</summary>
    private static float[] RenderHat(Rng rng, float decay)
    {
        // Length follows the decay: 0.022 gives 88 ms, 0.07 gives 280 ms.
        var samples = new float[Synth.Frames(decay * 4f)];
        var hiss = new StateVariableFilter(7000f, 0.7f);
        Synth.AddNoise(samples, rng, ref hiss, FilterOutput.HighPass, 1f, decay);
        // Two passes in cascade double the steepness of the cut above 11 kHz.
        Synth.Filter(samples, 11000f, 0.7f, FilterOutput.LowPass);
        Synth.Filter(samples, 11000f, 0.7f, FilterOutput.LowPass);
        return Finish(samples, decay);
    }

    private static float[] RenderShaker(Rng rng)
    {
        var samples = new float[Synth.Frames(0.11f)];
        var beads = new StateVariableFilter(6200f, 1.1f);
        Synth.AddNoise(samples, rng, ref beads, FilterOutput.BandPass, 1f, 0.04f);
        // Shaped here because the fixed 0.5 ms start in Finish would make a struck attack, not
        // this 14 ms swell.
        Synth.ShapeEdges(samples, 0.014f, 0.03f);
        Synth.Normalize(samples, 1f);
        return samples;
    }

    private static float[] RenderBlock(Rng rng, float pitch)
    {
        var samples = new float[Synth.Frames(0.12f)];
        Synth.AddSine(samples, pitch, 1f, 0.032f);
        // Overtone and click both scale with pitch, so the two blocks keep one character; at 1020
        // Hz they sit near 2672 and 3060 Hz.
        Synth.AddSine(samples, pitch * 2.62f, 0.3f, 0.011f);
        var click = new StateVariableFilter(pitch * 3f, 1.5f);
        Synth.AddNoise(samples.AsSpan(0, Synth.Frames(0.003f)), rng, ref click, FilterOutput.BandPass, 0.5f, 0.001f);
        return Finish(samples, 0.03f);
    }

    private static float[] RenderSplash(Rng rng)
    {
        var samples = new float[Synth.Frames(1.3f)];
        var shimmer = new StateVariableFilter(6500f, 0.6f);
        Synth.AddNoise(samples, rng, ref shimmer, FilterOutput.HighPass, 1f, 0.32f);
        foreach (var (hz, level) in new[] { (3150f, 0.12f), (4470f, 0.09f), (5930f, 0.07f) })
        {
            Synth.AddSine(samples, hz, level, 0.3f);
        }

        return Finish(samples, 0.3f);
    }

    /// <summary>
    /// The offset goes first so the faded edges meet zero, and the peak is set last because both
    /// earlier steps can change it.
    /// </summary>
    private static float[] Finish(float[] samples, float release)
    {
        Synth.RemoveDc(samples);
        Synth.ShapeEdges(samples, 0.0005f, release);
        Synth.Normalize(samples, 1f);
        return samples;
    }
}

using Quobble.Host.Audio;

namespace Quobble.Content.Sounds;

/// <summary>
/// The last step of every sound: its level set by how loud it is to the ear (see <see cref="Loudness"/>), not
/// by its highest sample, each by its role in the game. The music sits at <see cref="MusicLufs"/> at full
/// scale, so about -24 LUFS at the sound manager's music volume of 0.2; effects are measured by their loudest
/// 400 ms at volume 1. No sound peaks above <see cref="Ceiling"/>.
/// </summary>
internal static class Mastering
{
    /// <summary>
    /// The highest sample of any clip: -1.5 dBFS, which leaves half a decibel for the peaks a speaker's
    /// converter finds between samples, so those stay under -1 dBFS too.
    /// </summary>
    public const float Ceiling = 0.84f;

    /// <summary>The theme, integrated over its loop.</summary>
    public const float MusicLufs = -10f;

    /// <summary>The charged hit: the strongest moment of a match, the loudest effect.</summary>
    public const float ChargedHitLufs = -13f;

    /// <summary>The growth roulette's run of ticks and its ding: a reward, to be heard over the match.</summary>
    public const float ShuffleLufs = -14f;

    /// <summary>The bump of two dolls: heard several times a second, so quiet and short.</summary>
    public const float BumpLufs = -18f;

    /// <summary>The button click: on every press, so soft.</summary>
    public const float ButtonLufs = -22f;

    /// <summary>The music limiter's recovery: short, so the kick's dip does not pump the whole band.</summary>
    private const float MusicRelease = 0.04f;

    /// <summary>Sets a mono effect's gain so its loudest 400 ms is at <paramref name="lufs"/> (less, should that break the ceiling).</summary>
    public static void Effect(Span<float> samples, float lufs)
    {
        var gain = MathF.Pow(10f, (lufs - Loudness.MomentaryMax(samples, 1, Synth.SampleRate)) / 20f);
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak * gain > Ceiling)
        {
            gain = Ceiling / peak;
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// Brings a seamless stereo loop to about <paramref name="lufs"/> integrated: raised by what it lacks, and held
    /// under the ceiling by a look-ahead limiter that runs on round the seam, so the loop stays seamless. The
    /// limiter only touches the rare peaks, so the loop ends up a fraction of a decibel under the target. The
    /// loop is mastered in place (a copy of the music would cost 25 MB at start-up) and returned.
    /// </summary>
    public static float[] Loop(float[] interleaved, float lufs)
    {
        var gain = MathF.Pow(10f, (lufs - Loudness.Integrated(interleaved, 2, Synth.SampleRate)) / 20f);
        var limiter = new PeakLimiter(2, Synth.SampleRate, Ceiling, releaseSeconds: MusicRelease);
        var frames = interleaved.Length / 2;
        var latency = Math.Min(frames, limiter.LatencyFrames);
        // The limiter first hears the loop's last second, so it enters the loop as it will leave it.
        var settle = Math.Min(frames, Synth.SampleRate);
        limiter.Process(Scaled(interleaved, frames - settle, settle, gain));
        // Its output trails by the latency: the loop comes out shifted that far, and the loop's first frames,
        // heard once more after its end, give the last ones.
        var end = Scaled(interleaved, 0, latency, gain);
        var output = interleaved;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] *= gain;
        }

        limiter.Process(output);
        limiter.Process(end);
        Array.Copy(output, 2 * latency, output, 0, 2 * (frames - latency));
        Array.Copy(end, 0, output, 2 * (frames - latency), 2 * latency);
        return output;
    }

    /// <summary>Frames [<paramref name="from"/>, +<paramref name="count"/>) of a stereo loop times <paramref name="gain"/>.</summary>
    private static float[] Scaled(float[] interleaved, int from, int count, float gain)
    {
        var scaled = new float[2 * count];
        for (var i = 0; i < scaled.Length; i++)
        {
            scaled[i] = interleaved[2 * from + i] * gain;
        }

        return scaled;
    }
}

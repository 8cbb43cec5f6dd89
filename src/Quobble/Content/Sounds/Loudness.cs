namespace Quobble.Content.Sounds;

/// <summary>
/// How loud a sound is to the ear, the way broadcast meters measure it (ITU-R BS.1770): the signal is
/// K-weighted (a shelf that lifts the presence range and a high-pass that ignores the deep bass), its mean
/// square is taken per channel and summed, and the result is in LUFS (0 LUFS: a full-scale 1 kHz sine in both
/// speakers). The game's sounds are mastered to loudness with it rather than to a peak level, so a boom and a
/// click that peak alike are not taken to be alike. A mono clip counts as played in both speakers, as it is.
/// </summary>
internal static class Loudness
{
    /// <summary>Reported for silence, where the logarithm has no value.</summary>
    public const float Silence = -120f;

    /// <summary>The window of momentary loudness, in seconds.</summary>
    public const float MomentarySeconds = 0.4f;

    private const double Offset = -0.691;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    /// <summary>Gated loudness over the whole sound (400 ms blocks overlapping by three quarters).</summary>
    public static float Integrated(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        var power = BlockPowers(interleaved, channels, sampleRate, MomentarySeconds, MomentarySeconds / 4f);
        var loud = power.Where(p => ToLufs(p) > AbsoluteGate).ToArray();
        if (loud.Length == 0)
        {
            return Silence;
        }

        var gate = ToLufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => ToLufs(p) > gate).ToArray();
        return (float)ToLufs(kept.Average());
    }

    /// <summary>
    /// The loudest 400 ms of the sound (windows every 10 ms; a sound shorter than the window counts as that
    /// sound followed by silence): the measure of a short effect, heard as one event.
    /// </summary>
    public static float MomentaryMax(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        var power = BlockPowers(interleaved, channels, sampleRate, MomentarySeconds, 0.01f);
        return power.Length == 0 ? Silence : (float)ToLufs(power.Max());
    }

    /// <summary>
    /// The loudness of consecutive windows of <paramref name="windowSeconds"/>, every <paramref name="hopSeconds"/>
    /// (3 s windows are the meters' short-term loudness).
    /// </summary>
    public static float[] Windows(ReadOnlySpan<float> interleaved, int channels, int sampleRate, float windowSeconds, float hopSeconds) =>
        [.. BlockPowers(interleaved, channels, sampleRate, windowSeconds, hopSeconds).Select(p => (float)ToLufs(p))];

    private static double ToLufs(double power) => power > 0 ? Offset + 10.0 * Math.Log10(power) : Silence;

    /// <summary>
    /// Summed per-channel mean squares of the K-weighted sound over each window (mono doubled), every hop. The
    /// sound is weighted in one pass into hop-long sums, which the windows add up, so a long loop costs two
    /// filters a sample and no copy of it (the music's would be 25 MB at start-up). A window is a whole number
    /// of hops.
    /// </summary>
    private static double[] BlockPowers(ReadOnlySpan<float> interleaved, int channels, int sampleRate, float windowSeconds, float hopSeconds)
    {
        var frames = interleaved.Length / channels;
        var hop = Math.Max(1, (int)Math.Round(hopSeconds * sampleRate));
        var hopsPerWindow = Math.Max(1, (int)Math.Round(windowSeconds / hopSeconds));
        var window = hop * hopsPerWindow;
        var hops = (frames + hop - 1) / hop;
        var sums = new double[channels, hops];
        for (var c = 0; c < channels; c++)
        {
            var shelf = Biquad.Shelf(sampleRate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
            var highPass = Biquad.HighPass(sampleRate, 38.13547087602444, 0.5003270373238773);
            for (var h = 0; h < hops; h++)
            {
                var end = Math.Min(frames, (h + 1) * hop);
                var sum = 0.0;
                for (var n = h * hop; n < end; n++)
                {
                    var y = highPass.Process(shelf.Process(interleaved[n * channels + c]));
                    sum += y * y;
                }

                sums[c, h] = sum;
            }
        }

        var speakers = channels == 1 ? 2.0 : 1.0;
        var count = frames <= window ? 1 : (frames - window) / hop + 1;
        var powers = new double[count];
        for (var b = 0; b < count; b++)
        {
            var total = 0.0;
            for (var h = b; h < Math.Min(hops, b + hopsPerWindow); h++)
            {
                for (var c = 0; c < channels; c++)
                {
                    total += sums[c, h];
                }
            }

            powers[b] = speakers * total / window;
        }

        return powers;
    }
}

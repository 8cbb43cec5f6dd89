namespace Quobble.Host.Audio;

/// <summary>
/// Keeps a stream of interleaved samples under a ceiling without clipping: it looks a little ahead (the output
/// is the input delayed by <see cref="LatencyFrames"/>), lowers the gain smoothly before a peak arrives and lets
/// it recover slowly after, so loud moments get quieter instead of cracking. Below the ceiling the sound passes
/// untouched. The gain is shared by all channels, so the stereo image stays put.
/// </summary>
/// <remarks>
/// The gain for each output frame is the average, over the look-ahead, of the windowed minimum of the gains
/// the coming frames need; every term of that average already includes the frame's own need, so the ceiling
/// holds exactly, and the average turns the drop into a ramp instead of a step.
/// </remarks>
public sealed class PeakLimiter
{
    /// <summary>The ceiling of a device's mixed output: -1 dBFS, so a speaker's converter never clips between samples.</summary>
    public const float DeviceCeiling = 0.891f;

    private readonly int _channels;
    private readonly float _ceiling;
    private readonly float _release;
    private readonly float[] _delay;
    private readonly int _window;
    private readonly float[] _minValues;
    private readonly long[] _minFrames;
    private readonly float[] _minimums;
    private int _delayAt;
    private int _minHead;
    private int _minCount;
    private int _minimumsAt;
    private double _minimumsSum;
    private long _frame;
    private float _gain = 1f;

    /// <param name="channels">Channels of the interleaved stream (1 or 2).</param>
    /// <param name="sampleRate">Frames a second.</param>
    /// <param name="ceiling">The highest sample value let out, in (0, 1].</param>
    /// <param name="lookaheadSeconds">How far ahead peaks are seen: the length of the gain's fall, and the delay.</param>
    /// <param name="releaseSeconds">Time constant of the gain's recovery after a peak.</param>
    public PeakLimiter(int channels, int sampleRate, float ceiling, float lookaheadSeconds = 0.0015f, float releaseSeconds = 0.08f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, AudioClip.MinSampleRate);
        if (!(ceiling > 0f && ceiling <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(ceiling), ceiling, "The ceiling lies in (0, 1]");
        }

        _channels = channels;
        _ceiling = ceiling;
        LatencyFrames = Math.Max(1, (int)MathF.Round(lookaheadSeconds * sampleRate));
        _release = MathF.Exp(-1f / (Math.Max(releaseSeconds, 1e-4f) * sampleRate));
        _window = LatencyFrames + 1;
        _delay = new float[LatencyFrames * channels];
        _minValues = new float[_window];
        _minFrames = new long[_window];
        _minimums = new float[_window];
        Array.Fill(_minimums, 1f);
        _minimumsSum = _window;
    }

    /// <summary>Frames by which the output trails the input.</summary>
    public int LatencyFrames { get; }

    /// <summary>The gain applied to the latest output frame (1: untouched).</summary>
    public float Gain => _gain;

    /// <summary>The lowest gain applied since the last <see cref="ResetLowestGain"/>: how hard it had to work.</summary>
    public float LowestGain { get; private set; } = 1f;

    public void ResetLowestGain() => LowestGain = 1f;

    /// <summary>Limits the samples in place; they come out <see cref="LatencyFrames"/> frames later than they went in.</summary>
    public void Process(Span<float> interleaved)
    {
        var channels = _channels;
        var frames = interleaved.Length / channels;
        var delay = _delay;
        var minimums = _minimums;
        var ceiling = _ceiling;
        var gain = _gain;
        var lowest = LowestGain;
        for (var n = 0; n < frames; n++)
        {
            var at = n * channels;
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                peak = Math.Max(peak, Math.Abs(interleaved[at + c]));
            }

            var minimum = SlidingMinimum(peak > ceiling ? ceiling / peak : 1f);
            _minimumsSum += minimum - minimums[_minimumsAt];
            minimums[_minimumsAt] = minimum;
            if (++_minimumsAt == _window)
            {
                _minimumsAt = 0;
            }

            var target = (float)Math.Min(1.0, _minimumsSum / _window);
            gain = target < gain ? target : target - (target - gain) * _release;
            lowest = Math.Min(lowest, gain);

            var delayed = _delayAt * channels;
            for (var c = 0; c < channels; c++)
            {
                var late = delay[delayed + c];
                delay[delayed + c] = interleaved[at + c];
                interleaved[at + c] = Math.Clamp(late * gain, -ceiling, ceiling);
            }

            if (++_delayAt == LatencyFrames)
            {
                _delayAt = 0;
            }

            _frame++;
        }

        _gain = gain;
        LowestGain = lowest;
    }

    /// <summary>The smallest need among the last <see cref="_window"/> frames, kept in a queue of rising values.</summary>
    private float SlidingMinimum(float need)
    {
        var window = _window;
        if (_minCount > 0 && _minFrames[_minHead] <= _frame - window)
        {
            _minHead = _minHead + 1 == window ? 0 : _minHead + 1;
            _minCount--;
        }

        var tail = _minHead + _minCount - 1;
        while (_minCount > 0 && _minValues[tail >= window ? tail - window : tail] >= need)
        {
            _minCount--;
            tail--;
        }

        tail = _minHead + _minCount;
        tail = tail >= window ? tail - window : tail;
        _minValues[tail] = need;
        _minFrames[tail] = _frame;
        _minCount++;
        return _minValues[_minHead];
    }
}

namespace Quobble.Host.Audio;

/// <summary>
/// A sound held in memory as PCM: interleaved float samples in [-1, 1], one channel or two (left, right).
/// A clip never changes once made, so a device may upload it once and keep it.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly float[] _samples;

    /// <summary>Makes a clip from interleaved float samples (copied); values outside [-1, 1] are clipped on output.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one channel or two");
        }

        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate,
                $"The sample rate must lie in [{MinSampleRate}, {MaxSampleRate}]");
        }

        if (samples.IsEmpty || samples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"Clip '{name}' needs at least one frame and a whole number of frames ({samples.Length} samples for {channels} channels)",
                nameof(samples));
        }

        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>The playing time at pitch 1, in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Makes a clip from interleaved 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, floats, channels, sampleRate);
    }

    /// <summary>Writes the samples as interleaved 16-bit values, clipped to the 16-bit range.</summary>
    public void CopyPcm16(Span<short> destination)
    {
        if (destination.Length < _samples.Length)
        {
            throw new ArgumentException($"Room for {_samples.Length} samples is needed", nameof(destination));
        }

        for (var i = 0; i < _samples.Length; i++)
        {
            destination[i] = ToPcm16(_samples[i]);
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }

        var scaled = MathF.Round(sample * 32768f);
        return (short)Math.Clamp(scaled, -32768f, 32767f);
    }
}

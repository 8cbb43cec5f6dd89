namespace Quobble.Tests.Content.Sounds;

/// <summary>A growing run of samples that hands out the next stretch to write into, zeroed.</summary>
internal sealed class SampleBuffer
{
    private float[] _samples = new float[1 << 20];

    public int Count { get; private set; }

    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, Count);

    /// <summary>Adds <paramref name="count"/> zero samples and returns them to be written.</summary>
    public Span<float> Extend(int count)
    {
        if (Count + count > _samples.Length)
        {
            Array.Resize(ref _samples, Math.Max(_samples.Length * 2, Count + count));
        }

        var stretch = _samples.AsSpan(Count, count);
        stretch.Clear();
        Count += count;
        return stretch;
    }
}

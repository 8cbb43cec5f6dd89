/*
 * Mixes a sound down to mono, cuts it into overlapping windowed slices and turns each slice's
 * spectrum into one column of a heatmap saved as a PNG. Draw does this in a single pass: for each
 * column it refills one shared buffer, has Fft overwrite it with the spectrum, then samples that
 * spectrum at log-spaced frequencies. No state is kept between calls.
 */
using System.Numerics;
using ScottPlot;

namespace Quobble.Bench.Audio;

/// <summary>
/// Draws where a sound's energy lies over time and frequency (short-time spectra, in dB) into a PNG, on a
/// logarithmic frequency axis, so a boom and a hiss both show.
/// </summary>
internal static class Spectrogram
{
    /// <summary>
    /// Must stay a power of two, because Fft halves and doubles its way through the buffer.
    /// </summary>
    private const int Size = 4096;
    private const float FloorDb = -100f;
    private const int Rows = 320;
    private const double LowestHz = 30.0;

    public static void Draw(ReadOnlySpan<float> interleaved, int channels, int sampleRate, string title, string path)
    {
        var frames = interleaved.Length / channels;
        var mono = new float[frames];
        for (var n = 0; n < frames; n++)
        {
            for (var c = 0; c < channels; c++)
            {
                mono[n] += interleaved[n * channels + c] / channels;
            }
        }

        // About 400 columns whatever the length, but never coarser than one spectrum per 2.5 ms.
        var hop = Math.Max(sampleRate / 400, frames / 400);
        // One second at 48 kHz gives a hop of 120 and 400 columns; an empty sound still gets one
        // silent column.
        var columns = Math.Max(1, (frames - 1) / hop + 1);
        var bins = Size / 2;
        var window = new float[Size];
        for (var i = 0; i < Size; i++)
        {
            // A Hann window fades each slice to zero at both ends, so the cut edges don't smear
            // energy across the spectrum.
            window[i] = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / (Size - 1));
        }

        // Rows run from the top of the picture (the highest frequency) down, evenly spaced in log frequency.
        var nyquist = sampleRate / 2.0;
        var intensities = new double[Rows, columns];
        var buffer = new Complex[Size];
        for (var column = 0; column < columns; column++)
        {
            // Centres the slice on the column's time, so the first and last slices reach past the
            // sound and are padded with zeros.
            var start = column * hop - Size / 2;
            for (var i = 0; i < Size; i++)
            {
                var at = start + i;
                buffer[i] = at >= 0 && at < frames ? mono[at] * window[i] : 0f;
            }

            Fft(buffer);
            for (var row = 0; row < Rows; row++)
            {
                var hz = LowestHz * Math.Pow(nyquist / LowestHz, (double)row / (Rows - 1));
                // The top row lands on bin 2048, one past the last kept, hence the clamp.
                var bin = Math.Min(bins - 1, (int)Math.Round(hz / nyquist * bins));
                // A full-scale sine peaks near Size / 4 under this window, so the factor puts it
                // at about 0 dB; the 1e-9 keeps silence out of the logarithm.
                var level = 20.0 * Math.Log10(Math.Max(1e-9, buffer[bin].Magnitude * 4.0 / Size));
                intensities[Rows - 1 - row, column] = Math.Max(FloorDb, level);
            }
        }

        var plot = new Plot();
        var heatmap = plot.Add.Heatmap(intensities);
        heatmap.Colormap = new ScottPlot.Colormaps.Turbo();
        heatmap.Extent = new CoordinateRect(0, (double)frames / sampleRate, Math.Log10(LowestHz), Math.Log10(nyquist));
        plot.Add.ColorBar(heatmap).Label = "dB";
        double[] ticks = [50, 100, 200, 500, 1000, 2000, 5000, 10000, 20000];
        // The heatmap's vertical extent is in log10 of Hz, so ticks sit at logarithms but are
        // labelled in Hz.
        plot.Axes.Left.SetTicks([.. ticks.Select(Math.Log10)], [.. ticks.Select(t => t >= 1000 ? $"{t / 1000} k" : $"{t}")]);
        plot.Title(title);
        plot.XLabel("seconds");
        plot.YLabel("Hz");
        plot.SavePng(path, 1000, 500);
    }

    /// <summary>In-place radix-2 transform; the length is a power of two.</summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Bit-reversal reordering: j is i with its bits mirrored (for n = 8, 1 pairs with 4 and 3
        // with 6), and i < j swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        // Merges neighbouring spectra of half the length into one, doubling until a single
        // spectrum spans the data.
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1.0, -2.0 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}

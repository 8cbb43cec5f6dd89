namespace Quobble.Content.Sounds;

/// <summary>A second-order filter section, run in double precision.</summary>
internal struct Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    /// <summary>
    /// The loudness meter's presence shelf: the standard's 48 kHz filter found again at any sample rate from its
    /// analogue form (gain in dB, corner, Q, and the shelf's mid-band point).
    /// </summary>
    public static Biquad Shelf(int sampleRate, double frequency, double gainDb, double q)
    {
        var k = Math.Tan(Math.PI * frequency / sampleRate);
        var high = Math.Pow(10.0, gainDb / 20.0);
        var band = Math.Pow(high, 0.4996667741545416);
        return new Biquad(high + band * k / q + k * k, 2.0 * (k * k - high), high - band * k / q + k * k, 1.0 + k / q + k * k, 2.0 * (k * k - 1.0), 1.0 - k / q + k * k);
    }

    /// <summary>A second-order high-pass in the same analogue form.</summary>
    public static Biquad HighPass(int sampleRate, double frequency, double q)
    {
        var k = Math.Tan(Math.PI * frequency / sampleRate);
        return new Biquad(1.0, -2.0, 1.0, 1.0 + k / q + k * k, 2.0 * (k * k - 1.0), 1.0 - k / q + k * k);
    }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}

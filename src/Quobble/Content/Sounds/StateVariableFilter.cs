namespace Quobble.Content.Sounds;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form): stable at any setting, with low, band and high
/// outputs from one state. Noise through its band output gives snares, shakers and knocks their colour.
/// </summary>
internal struct StateVariableFilter
{
    private readonly float _g;
    private readonly float _k;
    private readonly float _a1;
    private float _ic1;
    private float _ic2;

    public StateVariableFilter(float cutoffHz, float q)
    {
        var cutoff = Math.Clamp(cutoffHz, 10f, Synth.SampleRate * 0.45f);
        _g = MathF.Tan(MathF.PI * cutoff / Synth.SampleRate);
        _k = 1f / Math.Max(0.1f, q);
        _a1 = 1f / (1f + _g * (_g + _k));
        _ic1 = 0f;
        _ic2 = 0f;
    }

    public float Process(float x, FilterOutput output)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * (_ic1 + _g * v3);
        var v2 = _ic2 + _g * v1;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return output switch
        {
            FilterOutput.LowPass => v2,
            FilterOutput.BandPass => v1,
            _ => x - _k * v1 - v2,
        };
    }
}

namespace Quobble.Content.Sounds;

/// <summary>Which band of a <see cref="StateVariableFilter"/> to take.</summary>
internal enum FilterOutput
{
    LowPass,
    BandPass,
    HighPass,
}

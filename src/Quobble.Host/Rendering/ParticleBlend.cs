namespace Quobble.Host.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by alpha (smoke, confetti).</summary>
    Alpha,

    /// <summary>Adds light (sparks, glows).</summary>
    Additive,
}

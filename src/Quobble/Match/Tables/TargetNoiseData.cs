namespace Quobble.Match.Tables;

/// <summary>One band of a computer doll's aim error.</summary>
public sealed class TargetNoiseData
{
    /// <summary>Upper end of the band's error, in percent of the target's size (0 to 100).</summary>
    public float percentRange;

    /// <summary>Cumulative probability at which the band ends (0 to 1).</summary>
    public float rate;
}

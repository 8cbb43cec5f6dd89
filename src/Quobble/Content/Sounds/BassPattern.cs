namespace Quobble.Content.Sounds;

/// <summary>How the bass moves under one chord.</summary>
internal enum BassPattern
{
    /// <summary>Root, fifth, octave, fifth in quarters.</summary>
    Walk,

    /// <summary>A dotted root, a pushed root, then fifth and octave.</summary>
    Bounce,

    /// <summary>Root, third, fifth, then a step leading into the next chord.</summary>
    Approach,

    /// <summary>Root and fifth in halves, for the quiet bridge.</summary>
    Long,

    /// <summary>Root and octave in eighths, driving the turnaround.</summary>
    Pump,
}

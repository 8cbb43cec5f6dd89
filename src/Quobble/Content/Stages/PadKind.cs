namespace Quobble.Content.Stages;

/// <summary>The kinds of pad a stage can carry.</summary>
public enum PadKind
{
    /// <summary>A flat pad that flings a doll along its facing.</summary>
    Boost,

    /// <summary>A glowing strip that speeds a doll up, with a burst of sparks.</summary>
    SpeedUp,

    /// <summary>A post that bounces dolls back the way they came.</summary>
    Bumper,
}

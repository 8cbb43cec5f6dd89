namespace Quobble.Host.Timing.Tweens;

/// <summary>How a looping tween starts each new round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Plays back and forth: every second round runs from the end to the start.</summary>
    Yoyo,
}

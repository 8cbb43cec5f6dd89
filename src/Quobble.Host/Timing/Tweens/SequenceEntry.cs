namespace Quobble.Host.Timing.Tweens;

/// <summary>One thing placed on a sequence's timeline: a tween, or a callback (which takes no time).</summary>
internal readonly record struct SequenceEntry(double Start, Tween? Tween, Action? Callback);

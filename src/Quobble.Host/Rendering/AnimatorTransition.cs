namespace Quobble.Host.Rendering;

/// <summary>Firing <see cref="Trigger"/> while in <see cref="From"/> (null: in any state) switches to <see cref="To"/>.</summary>
public readonly record struct AnimatorTransition(string? From, string Trigger, string To);

namespace Quobble.Content.Sounds;

/// <summary>
/// One sine component of a tone: its frequency as a multiple of the note's, its level, and the time constant of
/// its decay in seconds (0: it does not decay). Bright partials that die fast are what makes a tone sound struck.
/// </summary>
internal readonly record struct Partial(float Ratio, float Amplitude, float Decay);

using Quobble.Host.Rendering;

namespace Quobble.Services.SponsorCards;

/// <summary>
/// One made-up sponsor of the desktop's sponsor card: what kind of shop it is, its name, slogan and message,
/// the colour of its card and of its mascot.
/// </summary>
public readonly record struct Sponsor(string Kind, string Name, string Tagline, string Message, Color Colour, Color MascotColour);

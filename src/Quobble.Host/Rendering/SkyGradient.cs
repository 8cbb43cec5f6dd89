namespace Quobble.Host.Rendering;

/// <summary>The colours of the sky from straight up, through the horizon, to straight down.</summary>
public readonly record struct SkyGradient(Color Zenith, Color Horizon, Color Nadir)
{
    public static readonly SkyGradient Default = new(
        Color.FromHex("#5AA9F0"), Color.FromHex("#D8EEFF"), Color.FromHex("#9CC7EE"));
}

namespace Quobble.Host.Platform;

/// <summary>
/// The size in pixels of what the game is drawn into (the window's client area). Screen positions everywhere in
/// the host count pixels from the bottom-left corner with y growing upwards.
/// </summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    /// <summary>The size the interface is laid out for.</summary>
    public static ScreenSize Reference => new(1920, 1080);

    /// <summary>False for a minimised window (no pixels); layout keeps its last usable size then.</summary>
    public bool IsUsable => Width > 0 && Height > 0;

    public override string ToString() => $"{Width}x{Height}";
}

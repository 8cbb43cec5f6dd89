namespace Quobble.Host.Rendering;

/// <summary>
/// The size of the window's drawing area in pixels. The window host updates it before each frame; the headless
/// host keeps the size it was given (1920x1080 unless a test sets another).
/// </summary>
public sealed class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>The window should cover the whole display; the window host follows it (and F11 flips it).</summary>
    public bool WantsFullscreen { get; set; }

    /// <summary>Sets the size; sizes below one pixel count as one (a minimised window).</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

namespace Quobble.Desktop.Window;

/// <summary>
/// Whether a display is there to open a window on. Opening a window without one ends the process inside the
/// native library, so the game checks first and says how to run it instead.
/// </summary>
internal static class DisplayCheck
{
    public const string Message =
        "quobble needs a display: run it in a desktop session, or under a virtual display with 'xvfb-run -a quobble'";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}

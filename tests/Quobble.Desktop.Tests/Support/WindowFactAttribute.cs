namespace Quobble.Desktop.Tests.Support;

/// <summary>
/// A test that opens the real window. It is skipped, saying why, where there is no display; under CI
/// (CI=true, run with xvfb-run) it always runs, so a missing display there fails instead of hiding.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && !DesktopProcess.HasDisplay)
        {
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset): run the tests under 'xvfb-run -a dotnet test'";
        }
    }
}

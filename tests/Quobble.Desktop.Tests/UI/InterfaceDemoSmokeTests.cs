/*
 * Runs the desktop program as a separate process on the interface demo, then judges its screenshot
 * and log. Each test works in its own temporary folder, which is deleted afterwards.
 */
using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.UI;

public sealed class InterfaceDemoSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-ui-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void InterfaceDemo_DrawsTheMenuOverTheStage()
    {
        var shot = Path.Combine(_folder, "ui.png");
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_folder, "data"), "--size", "960x540", "--demo", "ui", "--screenshot", shot, "--frames", "20"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var image = PngImage.Read(shot);
        // The pixel positions below are fixed for 960x540, so the size is checked first.
        Assert.Equal((960, 540), (image.Width, image.Height));
        // The yellow start button sits at the bottom centre, over the stage.
        var (r, g, b) = image[480, 540 - 60];
        // Yellow means strong red and green with weak blue; a colour such as (250, 200, 60)
        // passes.
        Assert.True(r > 200 && g > 160 && b < 120, $"The start button is missing: ({r}, {g}, {b}) at its centre");
        // The header bar is dark navy across the top.
        var header = image[300, 30];
        // Blue must exceed red, and red stay under 80, so a light blue sky with more red fails.
        Assert.True(header.B > header.R && header.R < 80, $"The header bar is missing: {header}");
        var log = File.ReadAllText(Path.Combine(_folder, "data", "quobble.log"));
        Assert.Contains("Interface fonts: DejaVu Sans", log, StringComparison.Ordinal);
    }
}

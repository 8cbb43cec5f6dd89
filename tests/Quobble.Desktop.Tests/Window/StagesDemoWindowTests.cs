/*
 * Runs the stages demo in its own process and examines the screenshot cell by cell, then checks
 * that the log holds no errors. Data and picture go to a temporary folder deleted after the test.
 */
using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

public sealed class StagesDemoWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-stages-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The demo opens on a four-by-three grid of views: each must show a stage, not just sky and clouds.</summary>
    [WindowFact]
    public void StagesDemo_ShowsEveryStageInItsCellOfTheGrid_WithoutErrors()
    {
        var shot = Path.Combine(_folder, "stages.png");
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_folder, "data"), "--size", "640x360", "--demo", "stages", "--screenshot", shot, "--frames", "20"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var image = PngImage.Read(shot);
        // At 640x360 a cell is 160 by 120 pixels. Cell index 5 is column 1 of row 1, so it covers
        // x from 160 and y from 120.
        var (cellWidth, cellHeight) = (image.Width / 4, image.Height / 3);
        for (var cell = 0; cell < 12; cell++)
        {
            var ground = 0;
            for (var y = cell / 4 * cellHeight; y < (cell / 4 + 1) * cellHeight; y += 2)
            {
                for (var x = cell % 4 * cellWidth; x < (cell % 4 + 1) * cellWidth; x += 2)
                {
                    var (r, g, b) = image[x, y];
                    // Blue at least equal to red and green counts as sky, so neutral greys do too;
                    // near-white counts as cloud.
                    var skyOrCloud = (b >= r && b >= g) || (r > 225 && g > 225 && b > 225);
                    ground += skyOrCloud ? 0 : 1;
                }
            }

            // Sampling every second pixel both ways gives 4800 samples per cell; more than a
            // twentieth, 240, must be ground.
            Assert.True(ground > cellWidth * cellHeight / 4 / 20, $"Cell {cell + 1} shows almost no stage ({ground} pixels)");
        }

        Assert.Empty(LogFile.Errors(Path.Combine(_folder, "data")));
    }
}

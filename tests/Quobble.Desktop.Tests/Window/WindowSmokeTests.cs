/*
 * Starts the desktop program as a separate process with different arguments and judges it from
 * outside, by exit code, error output, log and screenshot pixels. Most runs end after a fixed
 * number of frames, and the files are read once the process is over. Two tests cover starts that
 * must fail with a readable reason. Each test has its own temporary folder, deleted when it ends.
 */
using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Screenshot_WritesAPictureOfTheScene_AfterTheGivenFrames()
    {
        // The test does not create the "shots" folder, so the picture can be read back only if the
        // run made it.
        var shot = Path.Combine(_folder, "shots", "splash.png");
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_folder, "data"), "--seed", "7", "--size", "640x360", "--screenshot", shot, "--frames", "60"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var image = PngImage.Read(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 64, "The screenshot is (nearly) a single colour");
        // The splash's emblem stands in the middle over the sky: the centre must differ from the top corners.
        Assert.NotEqual(image[0, 0], image[320, 160]);
        Assert.True(File.Exists(Path.Combine(_folder, "data", "prefs.db")), "The store was not created in the data folder");
        Assert.Contains("Screenshot written", File.ReadAllText(Path.Combine(_folder, "data", "quobble.log")));
    }

    [WindowFact]
    public void RenderDemo_DrawsLitShapesParticlesAndARenderTexture_IntoTheScreenshot()
    {
        var shot = Path.Combine(_folder, "render.png");
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_folder, "data"), "--seed", "3", "--size", "640x360", "--demo", "render", "--screenshot", shot, "--frames", "90"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var image = PngImage.Read(shot);
        // The bar is far higher than the splash's 64, because shading and particles spread over
        // many tones, which flat shapes would not.
        Assert.True(DistinctColours(image) > 400, "The demo's screenshot has too few colours to be the lit scene");
    }

    [WindowFact]
    public void AdDemo_ShowsTheSponsorCard_OverADimmedMatch()
    {
        var shot = Path.Combine(_folder, "ad.png");
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_folder, "data"), "--size", "640x360", "--demo", "ad", "--screenshot", shot, "--frames", "60"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var image = PngImage.Read(shot);
        // Left of the sponsor's message lies the card's light paper; the corners are the match behind the dark backdrop.
        var (r, g, b) = image[140, 221];
        // The paper is bright in all three channels, with a slightly lower floor for blue, so a
        // warm white passes.
        Assert.True(r > 230 && g > 225 && b > 210, $"The card's paper is not left of its message: {(r, g, b)}");
        // A point close to the bottom left corner, since rows count from the top and the picture
        // is 360 high.
        var corner = image[6, 354];
        Assert.True(corner.Item1 < 120 && corner.Item2 < 120 && corner.Item3 < 140, $"The match behind the card is not dimmed: {corner}");
    }

    [WindowFact]
    public void EffectsDemo_BurstsFromThePool_InTheirCandyColours()
    {
        var shot = Path.Combine(_folder, "effects.png");
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_folder, "data"), "--size", "640x360", "--demo", "effects", "--screenshot", shot, "--frames", "40"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var image = PngImage.Read(shot);
        // Nothing on the stage is hot pink but the bursts of the second charge level (the dolls are pastel).
        var hotPink = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                // Hot pink needs strong red, little green and middling blue: (255, 80, 150)
                // counts, while a pastel such as (255, 180, 200) fails on green.
                hotPink += r > 220 && g < 110 && b is > 90 and < 200 ? 1 : 0;
            }
        }

        Assert.True(hotPink > 40, $"Only {hotPink} hot-pink pixels: the strongest bursts are missing");
        Assert.Empty(LogFile.Errors(Path.Combine(_folder, "data")));
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(_folder, "data", "quobble.log")), line => line.Contains("template", StringComparison.Ordinal));
    }

    [WindowFact]
    public void DataFolderThatCannotBeMade_EndsTheRunWithAReason_BeforeAnyWindowOpens()
    {
        // A plain file takes the place of the parent folder, so no directory can be created
        // beneath it.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should go");

        var (exitCode, _, error) = DesktopProcess.Run(["--data-dir", Path.Combine(blocker, "quobble"), "--frames", "1"]);

        // The exit code and the message together show a deliberate end; a crash would not give
        // this reason.
        Assert.Equal(1, exitCode);
        Assert.Contains("Cannot use the data folder", error);
    }

    /// <summary>
    /// A plain Fact rather than a WindowFact, as the case under test is a start with the display
    /// withheld.
    /// </summary>
    [Fact]
    public void Window_ExitsWithAHowToRunMessage_WithoutADisplay()
    {
        var (exitCode, _, error) = DesktopProcess.Run(["--data-dir", Path.Combine(_folder, "data"), "--frames", "1"], withoutDisplay: true);

        Assert.Equal(1, exitCode);
        // Exactly one non-empty line may reach the error output, so a stack trace or extra warning
        // fails the test.
        var message = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("xvfb-run", message);
    }

    /// <summary>
    /// Counts exact colours on every third pixel of every third row, about a ninth of the picture.
    /// At 640x360 that is 214 by 120, or 25680 samples, so the thresholds in the tests apply to
    /// this sampling, not to the full image.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                colours.Add(image[x, y]);
            }
        }

        return colours.Count;
    }
}

using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

public sealed class DollGalleryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-dolls-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void DollGallery_DrawsTheColourfulCollection_WithoutErrors()
    {
        var shot = Path.Combine(_folder, "dolls.png");
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", Path.Combine(_folder, "data"), "--seed", "3", "--size", "640x360", "--demo", "dolls", "--screenshot", shot, "--frames", "12"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var image = PngImage.Read(shot);
        var hues = new int[12];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (SaturatedHue(image[x, y]) is { } hue)
                {
                    hues[hue]++;
                }
            }
        }

        // A sky, a stage and one toy fill three or four hues; the collection in its colourways fills most of the wheel.
        Assert.True(hues.Count(n => n >= 40) >= 8, $"Saturated pixels per hue: {string.Join(", ", hues)}");
        Assert.Empty(LogFile.Errors(Path.Combine(_folder, "data")));
    }

    /// <summary>The twelfth of the colour wheel a clearly coloured pixel falls in; null for greys, pastels and darks.</summary>
    private static int? SaturatedHue((byte R, byte G, byte B) pixel)
    {
        float r = pixel.R / 255f, g = pixel.G / 255f, b = pixel.B / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var chroma = max - min;
        if (max < 0.35f || chroma / max < 0.45f)
        {
            return null;
        }

        var hue = max == r ? (g - b) / chroma : max == g ? 2f + (b - r) / chroma : 4f + (r - g) / chroma;
        return (int)((hue + 6f) % 6f * 2f) % 12;
    }
}

using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

/// <summary>The shop in the real window: its grid's cells show their live pictures, not blank tiles.</summary>
public sealed class ShopWindowTests : IDisposable
{
    /// <summary>The first row of the dolls grid at 1280x720: the centre of its first cell and the step to the next, in pixels.</summary>
    private const int FirstCellX = 605;
    private const int CellY = 280;
    private const float CellStep = 137.3f;
    private const int Columns = 5;
    private const int Half = 34;

    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-shop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Shop_OpensFromTheMenu_AndEveryCellOfItsFirstRowShowsItsPicture()
    {
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "shop.png");

        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", data, "--seed", "2", "--size", "1280x720", "--show", "ShopView", "--frames", "330", "--screenshot", shot]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var log = File.ReadAllLines(Path.Combine(data, "quobble.log"));
        Assert.Contains(log, line => line.EndsWith("Screen: ShopView", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("The shop's first complete picture was drawn", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Split(' ', 4) is [_, _, "error", _]);

        var image = PngImage.Read(shot);
        for (var column = 0; column < Columns; column++)
        {
            var x = (int)MathF.Round(FirstCellX + (column * CellStep));
            var coloured = ColouredShare(image, x, CellY);
            // A tile without its picture is plain paper or a flat fill; a doll or a toy box is mostly colour.
            Assert.True(coloured > 0.2f, $"Cell {column} at ({x}, {CellY}) is {coloured:P0} coloured");
        }
    }

    /// <summary>The share of pixels round a point that are clearly coloured (not white, grey, paper or mist).</summary>
    private static float ColouredShare(PngImage image, int centreX, int centreY)
    {
        var coloured = 0;
        var total = 0;
        for (var y = centreY - Half; y <= centreY + Half; y++)
        {
            for (var x = centreX - Half; x <= centreX + Half; x++)
            {
                var (r, g, b) = image[x, y];
                var chroma = Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b));
                coloured += chroma > 40 ? 1 : 0;
                total++;
            }
        }

        return (float)coloured / total;
    }
}

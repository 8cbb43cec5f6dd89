/*
 * Reads and writes window sizes for --size. Only TryParse enforces the bounds; the constructor
 * takes any numbers.
 */
using System.Globalization;

namespace Quobble.Desktop.Cli;

/// <summary>A window size in pixels, written WIDTHxHEIGHT on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSide = 16384;

    public static readonly WindowSize Default = new(1280, 720);

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        var parts = text?.Split('x', 'X') ?? [];
        // NumberStyles.None admits digits alone, so "-640x480" and "1280 x 720" are refused.
        // "1280X720" passes, "1x2x3" fails on its three parts, and "320x179" falls one short of
        // MinHeight.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}

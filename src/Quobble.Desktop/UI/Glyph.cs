namespace Quobble.Desktop.UI;

/// <summary>
/// A rendered character in the glyph atlas: its page and pixel rectangle there, where its picture sits relative
/// to the pen on the baseline, and the pixel size it was rendered for.
/// </summary>
internal readonly record struct Glyph(int Page, int X, int Y, int Width, int Height, float Left, float Top, float EmPixels);

using System.Numerics;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>Text with an optional outline, the way labels and the overlay draw it.</summary>
internal static class TextDrawing
{
    // Four diagonal copies read as an outline at label sizes and cost half of eight.
    private static readonly Vector2[] OutlineOffsets = [new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)];

    public static Vector2 Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size));

    public static void Draw(Font font, string text, Vector2 topLeft, float size, Color color, Color outline)
    {
        var spacing = Spacing(size);
        if (outline.A > 0)
        {
            var width = MathF.Max(1f, size / 14f);
            foreach (var offset in OutlineOffsets)
            {
                Raylib.DrawTextEx(font, text, topLeft + offset * width, size, spacing, outline);
            }
        }

        Raylib.DrawTextEx(font, text, topLeft, size, spacing, color);
    }

    private static float Spacing(float size) => size / 24f;
}

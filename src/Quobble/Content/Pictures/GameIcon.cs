/*
 * Paints the icon back to front in one pass: the tile and its light sky, a soft shadow, the ears,
 * the head, then the eyes, cheeks and mouth. The head covers the lower part of the ears, so the
 * order of the calls is part of the picture.
 */
using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Pictures;

/// <summary>
/// The game's icon: a round pink toy doll with bear ears, dot eyes and rosy cheeks, peeking up from a sky-blue
/// rounded tile. Drawn on a 128-pixel grid and scaled to the size asked for.
/// </summary>
public static class GameIcon
{
    public const string Name = "game_icon";

    private const float Grid = 128f;

    private static readonly Color SkyTop = Color.FromHex("#9EE2FF");
    private static readonly Color SkyBottom = Color.FromHex("#4FA6F2");
    private static readonly Color Skin = Color.FromHex("#FF9EC0");
    private static readonly Color SkinShade = Color.FromHex("#F06E9E");
    private static readonly Color Edge = Color.FromHex("#B8406E");
    private static readonly Color Ink = Color.FromHex("#3A1E33");

    public static Texture2D Draw(int size = 128)
    {
        // Smaller sizes throw. At 16, k is 0.125 and the eye's shine is down to a quarter of a
        // pixel in radius.
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var k = size / Grid;
        var canvas = new PictureCanvas(size, size);
        // Just multiplies, so it serves for points, radii and offsets alike: at size 256, At(64,
        // 64) is (128, 128). Single lengths must be multiplied by k by hand.
        Vector2 At(float x, float y) => new(x * k, y * k);

        // This softness is not multiplied by k, so the tile's edge blurs over the same number of
        // pixels at any size.
        canvas.RoundedRect(At(64f, 64f), At(60f, 60f), 26f * k, Color.FromHex("#2E6DB8"), softness: 1.2f);
        canvas.RoundedRect(At(64f, 64f), At(57f, 57f), 23f * k, SkyBottom, softness: 1.2f);
        canvas.Ellipse(At(64f, 34f), At(46f, 24f), SkyTop, softness: 18f * k);

        // Reaches down to 156 on the 128 grid, so its lower part falls outside the picture.
        canvas.Circle(At(64f, 112f), 44f * k, Color.FromHex("#1E3F7A").WithAlpha(0.25f), softness: 10f * k);
        foreach (var ear in (ReadOnlySpan<Vector2>)[At(34f, 42f), At(94f, 42f)])
        {
            canvas.Circle(ear, 15f * k, Edge);
            canvas.Circle(ear, 12.5f * k, Skin);
            canvas.Circle(ear, 6.5f * k, Color.FromHex("#FFD3E3"));
        }

        canvas.Circle(At(64f, 80f), 42f * k, Edge);
        canvas.ShadedCircle(At(64f, 80f), 39.5f * k, Skin, SkinShade);
        canvas.Ellipse(At(50f, 60f), At(13f, 7f), Color.White.WithAlpha(0.45f), degrees: -25f, softness: 3f * k);
        foreach (var eye in (ReadOnlySpan<Vector2>)[At(49f, 78f), At(79f, 78f)])
        {
            canvas.Ellipse(eye, At(5.5f, 7f), Ink);
            canvas.Circle(eye + At(-1.8f, -2.6f), 2f * k, Color.White);
            canvas.Ellipse(eye + At(0f, 13f), At(7f, 4.5f), Color.FromHex("#FF6F91").WithAlpha(0.55f), softness: 2f * k);
        }

        canvas.Arc(At(64f, 88f), 7f * k, 20f, 160f, 3f * k, Ink);
        return canvas.ToTexture(Name);
    }
}

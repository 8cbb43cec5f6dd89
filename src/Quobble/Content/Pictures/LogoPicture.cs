/*
 * Paints the emblem in code and registers it as a one-sprite atlas. EnsureRegistered looks the
 * sprite up by name and calls Draw only when it is missing, so repeated calls skip the painting.
 * Draw layers shapes from back to front, so the order of its calls decides what stays visible.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Content.Pictures;

/// <summary>
/// The game's emblem: a plump sunny toy with round ears, shiny eyes, rosy cheeks and a grin, bouncing off a
/// blue bump ring; drawn once at start and shown on the splash.
/// </summary>
public static class LogoPicture
{
    public const string Name = "logo_emblem";
    public const int Size = 384;

    public static void EnsureRegistered(SpriteRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (registry.Find(Name) is not null)
        {
            return;
        }

        registry.AddAtlas(new SpriteAtlasBuilder().Add(Name, Draw()).Build("logo atlas"));
    }

    public static Texture2D Draw()
    {
        var canvas = new PictureCanvas(Size, Size);
        // At (192, 202), 10 pixels below the middle, since y runs down; every shape is placed
        // relative to it.
        var c = new Vector2(Size / 2f, Size / 2f + 10f);
        var ink = Color.FromHex("#2B2440");
        var body = Color.FromHex("#FFD23F");
        var rim = Color.FromHex("#E5A81A");
        canvas.Ellipse(c + new Vector2(0f, 150f), new Vector2(140f, 26f), Color.FromHex("#1D2347").WithAlpha(0.25f), softness: 14f);
        // Reaches y = 242 + 176 = 418, so the canvas cuts off its lowest part.
        canvas.Ring(c + new Vector2(0f, 40f), 168f, 16f, Color.FromHex("#8FD3FF").WithAlpha(0.9f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Painted before the head, which then covers each ear's inner edge.
            canvas.Circle(c + new Vector2(side * 96f, -112f), 44f, rim);
            canvas.Circle(c + new Vector2(side * 96f, -112f), 38f, body);
            canvas.Circle(c + new Vector2(side * 96f, -112f), 20f, Color.FromHex("#FF9FB8"));
        }

        canvas.Circle(c, 138f, rim);
        canvas.ShadedCircle(c, 132f, Color.FromHex("#FFE77A"), body);
        canvas.Ellipse(c + new Vector2(-52f, -70f), new Vector2(34f, 18f), Color.White.WithAlpha(0.55f), degrees: -30f, softness: 6f);
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Ellipse(c + new Vector2(side * 48f, -12f), new Vector2(18f, 24f), ink);
            // The +6 is not mirrored, so both glints sit right of their pupil's centre.
            canvas.Circle(c + new Vector2((side * 48f) + 6f, -22f), 7f, Color.White);
            canvas.Ellipse(c + new Vector2(side * 86f, 30f), new Vector2(22f, 14f), Color.FromHex("#FF8FB1").WithAlpha(0.7f), softness: 5f);
        }

        // With y down, 20 to 160 degrees passes through 90, the lowest point, which makes a smile.
        canvas.Arc(c + new Vector2(0f, 20f), 40f, 20f, 160f, 12f, ink);
        return canvas.ToTexture(Name);
    }
}

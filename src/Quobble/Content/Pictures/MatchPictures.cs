using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Content.Pictures;

/// <summary>
/// The pictures the match shows over its dolls, drawn once and packed into one atlas: the fourteen reaction
/// faces under their sprite names, the bubble they pop up in, the name plate, the arrow over the player's doll,
/// the ring the charge gauges fill and the pointer on the screen's edge toward a doll out of view. Plates and
/// rings are white, for the images to tint.
/// </summary>
public static class MatchPictures
{
    public const string EmoticonBubble = "emoticon_bubble";
    public const string NamePlate = "name_plate";
    public const string PlayerArrow = "player_arrow";
    public const string EnergyGaugeRing = "energy_gauge_ring";
    public const string EdgePointer = "edge_pointer";

    /// <summary>Every sprite name this atlas holds.</summary>
    public static IEnumerable<string> Names => EmoticonFaces.Names.Concat([EmoticonBubble, NamePlate, PlayerArrow, EnergyGaugeRing, EdgePointer]);

    /// <summary>Draws the pictures into <paramref name="registry"/> unless they are there already (a reloaded scene).</summary>
    public static void EnsureRegistered(SpriteRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (registry.Find(EmoticonBubble) is not null)
        {
            return;
        }

        var builder = new SpriteAtlasBuilder();
        foreach (var (name, picture) in EmoticonFaces.Draw())
        {
            builder.Add(name, picture);
        }

        builder.Add(EmoticonBubble, Bubble());
        builder.Add(NamePlate, Plate(), SpriteBorder.All(31f), pixelsPerUnit: 2f);
        builder.Add(PlayerArrow, Arrow());
        builder.Add(EnergyGaugeRing, SpriteShapes.Ring(EnergyGaugeRing, 128, 18f, Color.White, 1.5f));
        builder.Add(EdgePointer, Pointer());
        registry.AddAtlas(builder.Build("match atlas"));
    }

    /// <summary>A round white speech bubble with its tail at the lower left and a soft shadow.</summary>
    private static Texture2D Bubble()
    {
        var canvas = new PictureCanvas(160, 160);
        var centre = new Vector2(84f, 74f);
        ReadOnlySpan<Vector2> tail = [new(40f, 104f), new(18f, 146f), new(72f, 126f)];
        var edge = Color.FromHex("#D9CBEA");
        canvas.Circle(centre + new Vector2(0f, 5f), 66f, Color.FromHex("#2A1F4A").WithAlpha(0.28f), softness: 9f);
        canvas.Polygon(tail, edge, 6f);
        canvas.Circle(centre, 66f, edge);
        canvas.Polygon(tail, Color.White, 2.5f);
        canvas.Circle(centre, 62.5f, Color.White);
        canvas.Arc(centre, 54f, 200f, 250f, 6f, Color.FromHex("#F1E9FA"));
        return canvas.ToTexture(EmoticonBubble);
    }

    /// <summary>A drop in the name plate's dark with its tip up and a white ring in its round part, on a soft shadow; the image makes it see-through.</summary>
    private static Texture2D Pointer()
    {
        var canvas = new PictureCanvas(96, 96);
        var centre = new Vector2(48f, 56f);
        var body = Color.FromHex("#1E1B45");
        ReadOnlySpan<Vector2> tip = [new(25f, 45f), new(48f, 8f), new(71f, 45f)];
        canvas.Circle(centre + new Vector2(0f, 3f), 31f, Color.FromHex("#120F2E").WithAlpha(0.3f), softness: 6f);
        canvas.Polygon(tip, body, 3f);
        canvas.Circle(centre, 28f, body);
        canvas.Circle(centre, 16f, Color.White);
        canvas.Circle(centre, 10f, body);
        return canvas.ToTexture(EdgePointer);
    }

    private static Texture2D Plate() => SpriteShapes.RoundedRect(NamePlate, 64, 64, 32f, Color.White, softness: 1.2f);

    /// <summary>A plump golden arrow pointing down, with a dark rim and a shine.</summary>
    private static Texture2D Arrow()
    {
        var canvas = new PictureCanvas(80, 72);
        ReadOnlySpan<Vector2> shape = [new(13f, 13f), new(67f, 13f), new(40f, 57f)];
        canvas.Polygon(shape, Color.FromHex("#3A2606").WithAlpha(0.3f), 9f, softness: 6f);
        canvas.Polygon(shape, FacePainter.GoldEdge, 7f);
        canvas.Polygon(shape, p => Color.Lerp(Color.FromHex("#FFEB85"), Color.FromHex("#FFB71E"), (p.Y - 4f) / 56f), 3.5f);
        canvas.Line(new Vector2(22f, 15f), new Vector2(44f, 15f), 4f, Color.White.WithAlpha(0.75f));
        return canvas.ToTexture(PlayerArrow);
    }
}

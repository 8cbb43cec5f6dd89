/*
 * Paints the menu icons in code and registers them as sprites under the names declared here.
 * EnsureRegistered is the way in: unless the icons are already there, it walks through Draw, which
 * has Paint run each drawing method on a canvas of its own, and packs the results into one atlas.
 * The drawing methods share a 128 pixel square with y growing downward, and angles in degrees with
 * 0 pointing right. They use only white, varying at most its alpha, so that a tint can give the
 * colour.
 */
using System.Numerics;
using Quobble.Content.Pictures;
using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Content.Screens;

/// <summary>
/// The menus' icons, painted white on clear at 128 pixels square (images tint them) into an atlas of their own,
/// the first time a screen shows one: the splash needs none, so it appears without waiting for them.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Starts each icon's name. A name serves as the sprite's key in the registry and as its
    /// texture's name, and screens pass it to the kit to choose a picture.
    /// </summary>
    public const string Prefix = "icon_";
    public const string Gear = Prefix + "gear";
    public const string SoundOn = Prefix + "sound_on";
    public const string SoundOff = Prefix + "sound_off";
    public const string Trophy = Prefix + "trophy";
    public const string Friends = Prefix + "friends";
    public const string Bag = Prefix + "bag";
    public const string Close = Prefix + "close";
    public const string Star = Prefix + "star";
    public const string Check = Prefix + "check";
    public const string Pencil = Prefix + "pencil";
    public const string Play = Prefix + "play";
    public const string Crown = Prefix + "crown";
    public const string Burst = Prefix + "burst";
    public const string Video = Prefix + "video";
    public const string Person = Prefix + "person";
    public const string Pointer = Prefix + "pointer";
    public const string Bolt = Prefix + "bolt";
    public const string Grow = Prefix + "grow";
    public const string Lock = Prefix + "lock";
    public const string Doll = Prefix + "doll";
    public const string Sparkle = Prefix + "sparkle";

    private const int Size = 128;
    /// <summary>
    /// The middle of the canvas, (64, 64).
    /// </summary>
    private static readonly Vector2 Centre = new(Size / 2f);

    /// <summary>
    /// Can be called again at little cost, since later calls for the same registry stop at the
    /// lookup. A null registry throws.
    /// </summary>
    public static void EnsureRegistered(SpriteRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // The gear stands for the whole set: the icons enter the registry together in one atlas,
        // so finding one means the others are there. Registering a gear under this name elsewhere
        // would keep the rest from being added.
        if (registry.Find(Gear) is not null)
        {
            return;
        }

        var builder = new SpriteAtlasBuilder();
        foreach (var (name, picture) in Draw())
        {
            builder.Add(name, picture);
        }

        // Reached only after each picture has been painted, so an exception while drawing leaves
        // the registry without a partial set.
        registry.AddAtlas(builder.Build("icon atlas"));
    }

    /// <summary>
    /// Pairs each name with its picture. As an iterator it paints nothing until the loop asks for
    /// the next entry. A new icon needs a constant above and an entry here; with the constant
    /// alone, the atlas has no sprite of that name.
    /// </summary>
    private static IEnumerable<(string Name, Texture2D Picture)> Draw()
    {
        yield return (Gear, Paint(Gear, DrawGear));
        yield return (SoundOn, Paint(SoundOn, c => DrawSpeaker(c, muted: false)));
        yield return (SoundOff, Paint(SoundOff, c => DrawSpeaker(c, muted: true)));
        yield return (Trophy, Paint(Trophy, DrawTrophy));
        yield return (Friends, Paint(Friends, DrawFriends));
        yield return (Bag, Paint(Bag, DrawBag));
        yield return (Close, Paint(Close, DrawClose));
        yield return (Star, Paint(Star, c => c.Polygon(PictureCanvas.StarPoints(Centre + new Vector2(0f, 4f), 58f, 26f, 5), Color.White, 6f)));
        // Shows the direction of y: the short stroke goes down from (24, 66) to (52, 94), the long
        // one up to (104, 36).
        yield return (Check, Paint(Check, c => c.Polyline([new(24f, 66f), new(52f, 94f), new(104f, 36f)], 18f, Color.White)));
        yield return (Pencil, Paint(Pencil, DrawPencil));
        yield return (Crown, Paint(Crown, DrawCrown));
        yield return (Play, Paint(Play, c => c.Polygon([new(38f, 22f), new(106f, 64f), new(38f, 106f)], Color.White, 10f)));
        yield return (Burst, Paint(Burst, c => c.Polygon(PictureCanvas.StarPoints(Centre, 60f, 38f, 10, -72f), Color.White, 4f)));
        yield return (Video, Paint(Video, DrawVideo));
        yield return (Person, Paint(Person, DrawPerson));
        yield return (Pointer, Paint(Pointer, c => c.Polygon([new(18f, 30f), new(110f, 30f), new(64f, 104f)], Color.White, 12f)));
        yield return (Bolt, Paint(Bolt, c => c.Polygon([new(74f, 8f), new(28f, 72f), new(60f, 72f), new(50f, 120f), new(100f, 52f), new(68f, 52f)], Color.White, 4f)));
        yield return (Grow, Paint(Grow, DrawGrow));
        yield return (Lock, Paint(Lock, DrawLock));
        yield return (Doll, Paint(Doll, DrawDoll));
        yield return (Sparkle, Paint(Sparkle, DrawSparkle));
    }

    /// <summary>
    /// A fresh canvas for each icon keeps one drawing from showing through in the next.
    /// </summary>
    private static Texture2D Paint(string name, Action<PictureCanvas> draw)
    {
        var canvas = new PictureCanvas(Size, Size);
        draw(canvas);
        return canvas.ToTexture(name);
    }

    private static void DrawGear(PictureCanvas canvas)
    {
        // Eight teeth, 45 degrees apart, make the full turn.
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var angle = tooth * 45f;
            var along = PictureCanvas.Direction(angle);
            // A quarter turn from the outward direction, used to give the tooth its width: 28 at
            // the inner end, narrowing to 20 at the tip.
            var across = new Vector2(-along.Y, along.X);
            var inner = Centre + (along * 30f);
            var outer = Centre + (along * 56f);
            canvas.Polygon([inner - (across * 14f), outer - (across * 10f), outer + (across * 10f), inner + (across * 14f)], Color.White, 4f);
        }

        // Joins the separate teeth into one wheel. They start 30 from the centre, so the hole
        // stays open.
        canvas.Ring(Centre, 32f, 24f, Color.White);
    }

    /// <summary>
    /// Both sound icons share the same speaker, so it does not shift when one replaces the other;
    /// only the part right of the cone differs.
    /// </summary>
    private static void DrawSpeaker(PictureCanvas canvas, bool muted)
    {
        canvas.RoundedRect(new Vector2(30f, 64f), new Vector2(14f, 18f), 4f, Color.White);
        canvas.Polygon([new(34f, 50f), new(70f, 20f), new(70f, 108f), new(34f, 78f)], Color.White, 5f);
        if (muted)
        {
            // The cross fills x 84 to 116, clear of the cone's edge at 70 and centred on its
            // middle height of 64. The return then leaves out the sound waves, which would run
            // through it.
            canvas.Line(new Vector2(84f, 46f), new Vector2(116f, 82f), 12f, Color.White);
            canvas.Line(new Vector2(116f, 46f), new Vector2(84f, 82f), 12f, Color.White);
            return;
        }

        canvas.Arc(new Vector2(66f, 64f), 26f, -45f, 45f, 10f, Color.White);
        canvas.Arc(new Vector2(66f, 64f), 46f, -48f, 48f, 10f, Color.White);
    }

    private static void DrawTrophy(PictureCanvas canvas)
    {
        canvas.Polygon([new(30f, 18f), new(98f, 18f), new(92f, 58f), new(64f, 80f), new(36f, 58f)], Color.White, 10f);
        // From 90 to 270 degrees is the left half of a circle, and from -90 to 90 the right half.
        // Centred on the cup's upper corners, the arcs bulge outward as handles.
        canvas.Arc(new Vector2(30f, 40f), 16f, 90f, 270f, 8f, Color.White);
        canvas.Arc(new Vector2(98f, 40f), 16f, -90f, 90f, 8f, Color.White);
        // Rectangles are given by centre and half size. The stem covers y 76 to 100, so it
        // overlaps both the cup, which ends at 80, and the foot, which begins at 99, and no gap
        // shows.
        canvas.RoundedRect(new Vector2(64f, 88f), new Vector2(8f, 12f), 3f, Color.White);
        canvas.RoundedRect(new Vector2(64f, 108f), new Vector2(30f, 9f), 5f, Color.White);
    }

    private static void DrawFriends(PictureCanvas canvas)
    {
        canvas.Circle(new Vector2(44f, 44f), 20f, Color.White);
        canvas.Ellipse(new Vector2(44f, 100f), new Vector2(34f, 26f), Color.White);
        // The second friend is smaller and partly transparent to look farther away; a different
        // colour would not fit icons that are tinted.
        canvas.Circle(new Vector2(88f, 38f), 17f, Color.White.WithAlpha(0.75f));
        canvas.Ellipse(new Vector2(92f, 90f), new Vector2(28f, 22f), Color.White.WithAlpha(0.75f));
    }

    private static void DrawBag(PictureCanvas canvas)
    {
        // With y downward, 180 to 360 degrees is the upper half of the circle. The handle's ends
        // at y 46 just enter the bag, whose top is at 44.
        canvas.Arc(new Vector2(64f, 46f), 24f, 180f, 360f, 10f, Color.White);
        canvas.RoundedRect(new Vector2(64f, 80f), new Vector2(44f, 36f), 12f, Color.White);
    }

    private static void DrawClose(PictureCanvas canvas)
    {
        canvas.Line(new Vector2(32f, 32f), new Vector2(96f, 96f), 18f, Color.White);
        canvas.Line(new Vector2(96f, 32f), new Vector2(32f, 96f), 18f, Color.White);
    }

    private static void DrawCrown(PictureCanvas canvas)
    {
        canvas.Polygon([new(16f, 40f), new(42f, 66f), new(64f, 24f), new(86f, 66f), new(112f, 40f), new(102f, 100f), new(26f, 100f)],
            Color.White, 6f);
        // Each ball sits 4 pixels above one of the crown's three tips, so moving a tip means
        // moving its ball.
        canvas.Circle(new Vector2(16f, 36f), 9f, Color.White);
        canvas.Circle(new Vector2(64f, 20f), 9f, Color.White);
        canvas.Circle(new Vector2(112f, 36f), 9f, Color.White);
    }

    /// <summary>A screen with a play mark on it: "watch an ad".</summary>
    private static void DrawVideo(PictureCanvas canvas)
    {
        // The first point is repeated at the end to close the frame, because a polyline joins only
        // the points it is given.
        canvas.Polyline([new(20f, 28f), new(108f, 28f), new(108f, 100f), new(20f, 100f), new(20f, 28f)], 12f, Color.White);
        canvas.Polygon([new(52f, 44f), new(86f, 64f), new(52f, 84f)], Color.White, 4f);
    }

    private static void DrawPerson(PictureCanvas canvas)
    {
        canvas.Circle(new Vector2(64f, 38f), 24f, Color.White);
        // The ellipse would reach down to y 138, past the canvas edge at 128, so the shoulders end
        // in a straight cut.
        canvas.Ellipse(new Vector2(64f, 104f), new Vector2(42f, 34f), Color.White);
    }

    /// <summary>An arrow up out of a bar: growing.</summary>
    private static void DrawGrow(PictureCanvas canvas)
    {
        // The outline runs from the tip round the right side and back up the left. Its shaft ends
        // at y 92 and the bar starts at 102, which keeps the two apart.
        canvas.Polygon([new(64f, 10f), new(110f, 58f), new(82f, 58f), new(82f, 92f), new(46f, 92f), new(46f, 58f), new(18f, 58f)], Color.White, 6f);
        canvas.RoundedRect(new Vector2(64f, 110f), new Vector2(44f, 8f), 6f, Color.White);
    }

    private static void DrawPencil(PictureCanvas canvas)
    {
        canvas.Line(new Vector2(36f, 92f), new Vector2(92f, 36f), 22f, Color.White);
        // The shaft begins at (36, 92), exactly midway between the tip's two back corners, so the
        // parts meet in line. Move them together.
        canvas.Polygon([new(22f, 106f), new(26f, 82f), new(46f, 102f)], Color.White, 2f);
    }

    private static void DrawLock(PictureCanvas canvas)
    {
        canvas.Arc(new Vector2(64f, 56f), 24f, 180f, 360f, 13f, Color.White);
        // The legs carry the shackle's ends from y 56 down to 64, well inside the body, whose top
        // edge is at 54.
        canvas.Line(new Vector2(40f, 56f), new Vector2(40f, 64f), 13f, Color.White);
        canvas.Line(new Vector2(88f, 56f), new Vector2(88f, 64f), 13f, Color.White);
        canvas.RoundedRect(new Vector2(64f, 84f), new Vector2(40f, 30f), 9f, Color.White);
    }

    private static void DrawDoll(PictureCanvas canvas)
    {
        canvas.Circle(new Vector2(36f, 30f), 14f, Color.White);
        canvas.Circle(new Vector2(92f, 30f), 14f, Color.White);
        // Head and body overlap between y 82 and 92, and the ears sink into the head, so the four
        // shapes read as one figure.
        canvas.Ellipse(new Vector2(64f, 58f), new Vector2(40f, 34f), Color.White);
        canvas.Ellipse(new Vector2(64f, 102f), new Vector2(30f, 20f), Color.White);
    }

    private static void DrawSparkle(PictureCanvas canvas)
    {
        // An inner radius far below the outer one, 13 against 50, gives thin rays. The small star
        // keeps nearly the same proportion and fits the upper right corner, ending at x 122 and y
        // 6.
        canvas.Polygon(PictureCanvas.StarPoints(new Vector2(56f, 68f), 50f, 13f, 4), Color.White, 4f);
        canvas.Polygon(PictureCanvas.StarPoints(new Vector2(102f, 26f), 20f, 6f, 4), Color.White, 2f);
    }
}

/*
 * Paints cartoon faces part by part onto a canvas that each painter owns. The part methods draw in
 * picture coordinates, with y growing downward, and return the painter so that calls can be
 * chained. Later parts cover earlier ones, so Face goes first, then the features, then props such
 * as the crown. Face also stores its two skin colours, which SkinAt reads to match a lid to the
 * skin behind it. The canvas is not cleared between calls, so each picture needs a new painter.
 */
using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Pictures;

/// <summary>
/// The parts the reaction faces are made of, on a round toy face in a square picture: the face itself with its
/// shine, eyes of every mood, brows, mouths, cheeks, tears and the odd prop (crown, halo, shades).
/// </summary>
internal sealed class FacePainter
{
    /// <summary>
    /// The coordinates in the part methods are written for this size and do not scale with it; a
    /// larger value would just leave the face small in the upper left.
    /// </summary>
    public const int Size = 128;

    public static readonly Color Ink = Color.FromHex("#3B2416");
    public static readonly Color SunnyTop = Color.FromHex("#FFE889");
    public static readonly Color SunnyBottom = Color.FromHex("#FFBE3B");
    public static readonly Color Outline = Color.FromHex("#B06A12");
    public static readonly Color MouthInside = Color.FromHex("#8E2F35");
    public static readonly Color Tongue = Color.FromHex("#FF7F8F");
    public static readonly Color Water = Color.FromHex("#62C8FF");
    public static readonly Color Blush = Color.FromHex("#FF7F9A").WithAlpha(0.5f);
    public static readonly Color Gold = Color.FromHex("#FFC928");
    public static readonly Color GoldEdge = Color.FromHex("#C07A00");

    /// <summary>
    /// Six pixels below the picture's middle. With its rim, 53.5 in radius, the face spans y 16.5
    /// to 123.5, and the strip above is left to the crown, the halo and the stars.
    /// </summary>
    private static readonly Vector2 Centre = new(64f, 70f);
    private const float Radius = 50f;

    /// <summary>
    /// The skin colours of the latest Face call, or the sunny defaults before one; SkinAt blends
    /// between them.
    /// </summary>
    private Color _top = SunnyTop;
    private Color _bottom = SunnyBottom;

    public PictureCanvas Canvas { get; } = new(Size, Size);

    /// <summary>
    /// Left as seen in the picture. The two eyes lie 19 pixels either side of x = 64, and many
    /// parts are offsets from these points, so moving one moves the lids, lenses and tears with it.
    /// </summary>
    public static Vector2 LeftEye => new(45f, 64f);

    public static Vector2 RightEye => new(83f, 64f);

    public static Vector2 Mouth => new(64f, 88f);

    /// <summary>The round face, shaded top to bottom, with its rim and a shine at the upper left.</summary>
    public FacePainter Face(Color? top = null, Color? bottom = null, Color? outline = null)
    {
        _top = top ?? SunnyTop;
        _bottom = bottom ?? SunnyBottom;
        // Painted back to front: a soft shadow 3 pixels lower, a disc in the outline colour, then
        // the face over it. The face is 3.5 smaller in radius, so just a thin rim of that disc
        // stays visible.
        Canvas.Circle(Centre + new Vector2(0f, 3f), Radius + 3f, Color.Black.WithAlpha(0.22f), softness: 5f);
        Canvas.Circle(Centre, Radius + 3.5f, outline ?? Outline);
        Canvas.ShadedCircle(Centre, Radius, _top, _bottom);
        Canvas.Ellipse(new Vector2(44f, 39f), new Vector2(15f, 8f), Color.White.WithAlpha(0.55f), -32f, softness: 3f);
        return this;
    }

    /// <summary>The face's own colour at height <paramref name="y"/>, to paint over a part (an eyelid).</summary>
    public Color SkinAt(float y) => Color.Lerp(_top, _bottom, ((y - Centre.Y) / Radius * 0.5f) + 0.5f);

    /// <summary>
    /// Blush is half clear and tints what is already there, so the face must be painted first.
    /// </summary>
    public FacePainter Cheeks()
    {
        Canvas.Ellipse(new Vector2(31f, 84f), new Vector2(9f, 5.5f), Blush, softness: 3f);
        Canvas.Ellipse(new Vector2(97f, 84f), new Vector2(9f, 5.5f), Blush, softness: 3f);
        return this;
    }

    /// <summary>Round, shiny eyes.</summary>
    public FacePainter DotEyes(float look = 0f) => DotEye(LeftEye, look).DotEye(RightEye, look);

    /// <summary>
    /// The look value shifts the white shine sideways and leaves the eye in place: at 0 the shine
    /// sits 2 pixels left of the middle, at 1.5 half a pixel.
    /// </summary>
    public FacePainter DotEye(Vector2 eye, float look = 0f)
    {
        Canvas.Ellipse(eye, new Vector2(6.5f, 8.5f), Ink);
        Canvas.Circle(eye + new Vector2(look - 2f, -3.5f), 2.6f, Color.White);
        return this;
    }

    /// <summary>Eyes closed in a smile: two upturned arcs.</summary>
    public FacePainter HappyEyes() => HappyEye(LeftEye).HappyEye(RightEye);

    public FacePainter HappyEye(Vector2 eye)
    {
        // Angles start at the right and pass the bottom at 90, as y grows downward, so 200 to 340
        // goes over the top at 270. The centre is 5 lower and the radius 8.5, which puts the peak
        // 3.5 above the eye point.
        Canvas.Arc(eye + new Vector2(0f, 5f), 8.5f, 200f, 340f, 5f, Ink);
        return this;
    }

    /// <summary>Eyes closed in contentment: two downturned arcs.</summary>
    public FacePainter RestingEyes()
    {
        // 20 to 160 passes through the bottom at 90, so the lid sags; its lowest point is 8 - 3 =
        // 5 pixels below the eye point.
        Canvas.Arc(LeftEye + new Vector2(0f, -3f), 8f, 20f, 160f, 4.5f, Ink);
        Canvas.Arc(RightEye + new Vector2(0f, -3f), 8f, 20f, 160f, 4.5f, Ink);
        return this;
    }

    /// <summary>Big white eyes with small pupils: a fright.</summary>
    public FacePainter WideEyes()
    {
        foreach (var eye in (ReadOnlySpan<Vector2>)[LeftEye, RightEye])
        {
            // The dark ellipse is 2.5 larger than the white one on both axes, which leaves an even
            // rim.
            Canvas.Ellipse(eye, new Vector2(11f, 12.5f), Ink);
            Canvas.Ellipse(eye, new Vector2(8.5f, 10f), Color.White);
            Canvas.Circle(eye + new Vector2(0f, 1f), 3.6f, Ink);
        }

        return this;
    }

    /// <summary>Eyes half covered by lazy lids: smug.</summary>
    public FacePainter HalfLiddedEyes()
    {
        // Whole eyes come first, because the lids below are painted over their upper halves.
        DotEyes(1.5f);
        foreach (var eye in (ReadOnlySpan<Vector2>)[LeftEye, RightEye])
        {
            // The lid takes the skin colour at its own middle: at y = 58, (58 - 70) / 50 * 0.5 +
            // 0.5 = 0.38 of the way from top to bottom colour. Face must already have run, or the
            // lid would take the default colours.
            Canvas.RoundedRect(eye + new Vector2(0f, -6f), new Vector2(9f, 5.5f), 2f, SkinAt(eye.Y - 6f));
            Canvas.Line(eye + new Vector2(-8.5f, -1f), eye + new Vector2(8.5f, -1f), 4f, Ink);
        }

        return this;
    }

    /// <summary>Tightly shut eyes, &gt; and &lt;.</summary>
    public FacePainter SquintEyes()
    {
        Canvas.Polyline([LeftEye + new Vector2(-7f, -7f), LeftEye + new Vector2(6f, 0f), LeftEye + new Vector2(-7f, 7f)], 4.5f, Ink);
        Canvas.Polyline([RightEye + new Vector2(7f, -7f), RightEye + new Vector2(-6f, 0f), RightEye + new Vector2(7f, 7f)], 4.5f, Ink);
        return this;
    }

    /// <summary>
    /// Each star is a dark gold one with a smaller one in the given colour on top, which leaves the
    /// gold as an edge.
    /// </summary>
    public FacePainter StarEyes(Color color)
    {
        foreach (var eye in (ReadOnlySpan<Vector2>)[LeftEye, RightEye])
        {
            Canvas.Polygon(PictureCanvas.StarPoints(eye, 14f, 6.5f, 5), GoldEdge, 1.5f);
            Canvas.Polygon(PictureCanvas.StarPoints(eye, 11.5f, 5f, 5), color, 1f);
            Canvas.Circle(eye + new Vector2(-2.5f, -3.5f), 2f, Color.White.WithAlpha(0.9f));
        }

        return this;
    }

    public FacePainter HeartEyes()
    {
        var heart = Color.FromHex("#FF3F73");
        foreach (var eye in (ReadOnlySpan<Vector2>)[LeftEye, RightEye])
        {
            Canvas.Heart(eye + new Vector2(0f, 1f), 25f, Color.FromHex("#B0123C"));
            Canvas.Heart(eye + new Vector2(0f, 0.5f), 21f, heart);
            Canvas.Circle(eye + new Vector2(-5f, -4f), 2.3f, Color.White);
        }

        return this;
    }

    public FacePainter SpiralEyes()
    {
        foreach (var eye in (ReadOnlySpan<Vector2>)[LeftEye, RightEye])
        {
            var points = new Vector2[40];
            for (var i = 0; i < points.Length; i++)
            {
                // The cast avoids integer division, and dividing by 39 lets t reach exactly 1 at
                // the last point. The angle then runs to 760 degrees, just over two turns, while
                // the radius grows from 1.5 to 11.
                var t = i / (float)(points.Length - 1);
                points[i] = eye + (PictureCanvas.Direction(t * 760f) * (1.5f + (t * 9.5f)));
            }

            Canvas.Polyline(points, 3.4f, Ink);
        }

        return this;
    }

    public FacePainter Sunglasses()
    {
        var lens = Color.FromHex("#27243A");
        // The bridge goes under the lenses, which cover both its ends.
        Canvas.Line(LeftEye + new Vector2(8f, -3f), RightEye + new Vector2(-8f, -3f), 4f, lens);
        foreach (var eye in (ReadOnlySpan<Vector2>)[LeftEye, RightEye])
        {
            Canvas.RoundedRect(eye + new Vector2(0f, -1f), new Vector2(15f, 10f), 7f, lens);
            Canvas.Line(eye + new Vector2(-8f, -6f), eye + new Vector2(-2f, -6f), 3f, Color.White.WithAlpha(0.7f));
        }

        Canvas.Line(LeftEye + new Vector2(-15f, -5f), new Vector2(16f, 56f), 4f, lens);
        Canvas.Line(RightEye + new Vector2(15f, -5f), new Vector2(112f, 56f), 4f, lens);
        return this;
    }

    /// <summary>Brows slanting down to the middle (angry) or up to it (worried).</summary>
    public FacePainter Brows(bool angry)
    {
        // A positive value lowers the inner ends. Angry puts them at y 50 and the outer ends at
        // 43.6; worried puts them at 43 and 47.8.
        var inner = angry ? 8f : -6f;
        Canvas.Line(new Vector2(35f, 46f - inner * 0.3f), new Vector2(54f, 46f + inner * 0.5f), 5f, Ink);
        Canvas.Line(new Vector2(93f, 46f - inner * 0.3f), new Vector2(74f, 46f + inner * 0.5f), 5f, Ink);
        return this;
    }

    public FacePainter Smile(float radius = 14f)
    {
        // The arc hangs from a centre 10 above the mouth point, so the radius sets depth as well
        // as width: 14 reaches down to y 92, 12 to y 90.
        Canvas.Arc(Mouth + new Vector2(0f, -10f), radius, 30f, 150f, 5f, Ink);
        return this;
    }

    /// <summary>A lopsided smile, high on the right.</summary>
    public FacePainter Smirk()
    {
        Canvas.Arc(new Vector2(70f, 76f), 14f, 35f, 115f, 5f, Ink);
        // Carries on from the arc's right end, near (81.5, 84), and lifts that corner alone.
        Canvas.Line(new Vector2(82f, 83f), new Vector2(86f, 78f), 4.5f, Ink);
        return this;
    }

    /// <summary>A wide open laughing mouth with a tongue.</summary>
    public FacePainter OpenSmile(float width = 19f)
    {
        // Despite its name, width is the radius of the half disc: 19 gives a mouth 38 pixels
        // across.
        var top = Mouth + new Vector2(0f, -7f);
        var rim = HalfDisc(top, width + 2.5f);
        Canvas.Polygon(rim, Ink, 1f);
        Canvas.Polygon(HalfDisc(top + new Vector2(0f, 0.5f), width), MouthInside, 1f);
        // The tongue's centre at 0.72 and its half height of 0.28 add up to 1, so at any width it
        // reaches down one full radius from the top without passing the mouth's lower edge.
        Canvas.Ellipse(top + new Vector2(0f, width * 0.72f), new Vector2(width * 0.5f, width * 0.28f), Tongue);
        return this;
    }

    /// <summary>A round open mouth: a shout or a gasp.</summary>
    public FacePainter OMouth(Vector2 radii)
    {
        Canvas.Ellipse(Mouth, radii + new Vector2(2.5f), Ink);
        Canvas.Ellipse(Mouth, radii, MouthInside);
        Canvas.Ellipse(Mouth + new Vector2(0f, radii.Y * 0.5f), new Vector2(radii.X * 0.6f, radii.Y * 0.35f), Tongue);
        return this;
    }

    /// <summary>Clenched teeth.</summary>
    public FacePainter Teeth()
    {
        Canvas.RoundedRect(Mouth, new Vector2(19f, 9.5f), 7f, Ink);
        Canvas.RoundedRect(Mouth, new Vector2(16f, 6.8f), 5f, Color.White);
        Canvas.Line(Mouth + new Vector2(-15f, 0f), Mouth + new Vector2(15f, 0f), 2f, Ink.WithAlpha(0.7f));
        // Runs at -8, 0 and 8, steps a float holds exactly, and with the middle line marks off two
        // rows of four teeth.
        for (var x = -8f; x <= 8f; x += 8f)
        {
            Canvas.Line(Mouth + new Vector2(x, -6f), Mouth + new Vector2(x, 6f), 2f, Ink.WithAlpha(0.7f));
        }

        return this;
    }

    public FacePainter WavyMouth()
    {
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)(points.Length - 1);
            // x runs from 17 left to 17 right of the mouth point. Three half waves, 3.5 high, make
            // it dip, rise and dip again, ending level with where it began.
            points[i] = Mouth + new Vector2((t - 0.5f) * 34f, MathF.Sin(t * MathF.PI * 3f) * 3.5f);
        }

        Canvas.Polyline(points, 4.5f, Ink);
        return this;
    }

    /// <summary>A drop of water pointing up, at <paramref name="at"/> (its round part).</summary>
    public FacePainter Drop(Vector2 at, float size)
    {
        // The triangle's lower corners, 0.86 to the side and 0.5 up, lie almost on the circle's
        // edge (0.86² + 0.5² is about 1), so tip and round part join without a step. At size 6 the
        // tip is 11.4 above the centre.
        Canvas.Polygon([at + new Vector2(0f, -size * 1.9f), at + new Vector2(size * 0.86f, -size * 0.5f), at + new Vector2(-size * 0.86f, -size * 0.5f)], Water, 0.5f);
        Canvas.Circle(at, size, Water);
        Canvas.Circle(at + new Vector2(-size * 0.35f, -size * 0.2f), size * 0.3f, Color.White.WithAlpha(0.85f));
        return this;
    }

    /// <summary>Streams of tears running from both eyes to the chin.</summary>
    public FacePainter TearStreams()
    {
        foreach (var eye in (ReadOnlySpan<Vector2>)[LeftEye, RightEye])
        {
            // Reaches from 2 to 42 pixels below the eye point, y 66 to 106.
            Canvas.RoundedRect(eye + new Vector2(0f, 22f), new Vector2(5.5f, 20f), 5.5f, Water.WithAlpha(0.9f));
            Canvas.Line(eye + new Vector2(-2f, 8f), eye + new Vector2(-2f, 30f), 1.8f, Color.White.WithAlpha(0.7f));
        }

        return this;
    }

    /// <summary>The cross of bulging veins of a cartoon temper, at the upper right.</summary>
    public FacePainter AngerMark()
    {
        var red = Color.FromHex("#E5262F");
        var at = new Vector2(99f, 31f);
        foreach (var from in (ReadOnlySpan<float>)[15f, 105f, 195f, 285f])
        {
            // Each arc's centre lies 12 pixels out on a diagonal, and its half turn faces back to
            // the middle. For 15 the centre is at 45 degrees and the arc runs 135 to 315, whose
            // middle, 225, points inward. Three of the arcs run past 360.
            Canvas.Arc(at + (PictureCanvas.Direction(from + 30f) * 12f), 7f, from + 120f, from + 300f, 4.5f, red);
        }

        return this;
    }

    public FacePainter Crown()
    {
        ReadOnlySpan<Vector2> crown =
        [
            new(38f, 30f), new(36f, 6f), new(50f, 18f), new(64f, 2f), new(78f, 18f), new(92f, 6f), new(90f, 30f),
        ];
        Canvas.Polygon(crown, GoldEdge, 3.5f);
        // The colour follows the height: p.Y / 30 is about 0.07 at the middle spike and 1 at the
        // base. The 30 is the base's own y and must change along with it.
        Canvas.Polygon(crown, p => Color.Lerp(Color.FromHex("#FFE680"), Gold, p.Y / 30f), 1f);
        Canvas.Circle(new Vector2(64f, 23f), 4f, Color.FromHex("#FF4D7D"));
        Canvas.Circle(new Vector2(47f, 25f), 3f, Color.FromHex("#4DC3FF"));
        Canvas.Circle(new Vector2(81f, 25f), 3f, Color.FromHex("#7CE08A"));
        return this;
    }

    public FacePainter Halo()
    {
        // The wider, half-clear ring is a glow and goes first, so the solid gold ring stays crisp
        // on top.
        Canvas.EllipseRing(new Vector2(64f, 13f), new Vector2(29f, 7.5f), 9f, Color.FromHex("#FFF3A8").WithAlpha(0.6f), softness: 5f);
        Canvas.EllipseRing(new Vector2(64f, 13f), new Vector2(29f, 7.5f), 5f, Gold);
        return this;
    }

    /// <summary>Little stars circling the head.</summary>
    public FacePainter CirclingStars()
    {
        foreach (var (at, size) in (ReadOnlySpan<(Vector2, float)>)[(new(24f, 22f), 8f), (new(104f, 18f), 7f), (new(64f, 8f), 6f)])
        {
            // The second number is the star's outer radius. For 8 the gold star has radii 8 and
            // 3.6, over an edge star of 10 and 4.6.
            Canvas.Polygon(PictureCanvas.StarPoints(at, size + 2f, (size * 0.45f) + 1f, 5), GoldEdge, 1f);
            Canvas.Polygon(PictureCanvas.StarPoints(at, size, size * 0.45f, 5), Gold, 0.5f);
        }

        return this;
    }

    /// <summary>The lower half of a disc, flat side up at <paramref name="top"/>.</summary>
    private static Vector2[] HalfDisc(Vector2 top, float radius)
    {
        var points = new Vector2[17];
        for (var i = 0; i < points.Length; i++)
        {
            // Seventeen points, 11.25 degrees apart, go from the right end through the bottom to
            // the left end; the polygon's closing side forms the flat top.
            points[i] = top + (PictureCanvas.Direction(i * 180f / (points.Length - 1)) * radius);
        }

        return points;
    }
}

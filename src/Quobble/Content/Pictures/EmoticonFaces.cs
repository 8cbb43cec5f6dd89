using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Pictures;

/// <summary>The fourteen reaction faces a doll's bubble shows, by sprite name, drawn at start-up.</summary>
internal static class EmoticonFaces
{
    private static readonly (string Name, Action<FacePainter> Paint)[] Faces =
    [
        ("emoticon_face1", Sly),
        ("emoticon_face2", Scared),
        ("emoticon_face3", Furious),
        ("emoticon_face4", StarStruck),
        ("emoticon_face5", Dizzy),
        ("emoticon_face6", Ouch),
        ("emoticon_face7", TearsOfJoy),
        ("emoticon_face8", Happy),
        ("emoticon_face9", Cool),
        ("emoticon_face10", Smitten),
        ("emoticon_face11", Skull),
        ("emoticon_face12", Crying),
        ("emoticon_face13", Champion),
        ("emoticon_face14", Angel),
    ];

    public static IEnumerable<string> Names => Faces.Select(static f => f.Name);

    public static IEnumerable<(string Name, Texture2D Picture)> Draw()
    {
        foreach (var (name, paint) in Faces)
        {
            var painter = new FacePainter();
            paint(painter);
            yield return (name, painter.Canvas.ToTexture(name));
        }
    }

    /// <summary>Chasing a much smaller doll: lazy lids and a lopsided grin.</summary>
    private static void Sly(FacePainter f)
    {
        f.Face().Cheeks().HalfLiddedEyes().Smirk();
        f.Canvas.Line(new Vector2(74f, 44f), new Vector2(92f, 40f), 5f, FacePainter.Ink);
        f.Canvas.Line(new Vector2(36f, 48f), new Vector2(54f, 50f), 5f, FacePainter.Ink);
    }

    /// <summary>Chased by a much bigger doll: gone pale, eyes wide, sweating.</summary>
    private static void Scared(FacePainter f)
    {
        f.Face(Color.FromHex("#D2ECFF"), Color.FromHex("#A9D4FF"), Color.FromHex("#4F7FB8")).Brows(angry: false).WideEyes().WavyMouth();
        f.Drop(new Vector2(100f, 44f), 6.5f);
        for (var i = 0; i < 3; i++)
        {
            f.Canvas.Line(new Vector2(44f + (i * 20f), 24f), new Vector2(44f + (i * 20f), 36f), 3.5f, Color.FromHex("#6A7FD0").WithAlpha(0.75f));
        }
    }

    /// <summary>Third hit in a row: red with rage, teeth clenched.</summary>
    private static void Furious(FacePainter f)
    {
        f.Face(Color.FromHex("#FFA36B"), Color.FromHex("#FF5A4E"), Color.FromHex("#A8281E")).Brows(angry: true).DotEyes().Teeth().AngerMark();
    }

    /// <summary>A fully charged hit: stars in the eyes and a shout.</summary>
    private static void StarStruck(FacePainter f)
    {
        f.Face().Cheeks().StarEyes(Color.FromHex("#FF8A1F")).OMouth(new Vector2(11f, 12f));
    }

    private static void Dizzy(FacePainter f)
    {
        f.Face(Color.FromHex("#E9F7A8"), Color.FromHex("#BFE06A"), Color.FromHex("#6E8F1E")).SpiralEyes().WavyMouth().CirclingStars();
    }

    /// <summary>Struck by a charged hit: eyes squeezed shut.</summary>
    private static void Ouch(FacePainter f)
    {
        f.Face().Cheeks().SquintEyes().Teeth();
        f.Drop(new Vector2(102f, 48f), 6f);
    }

    /// <summary>Knocked out a much bigger doll: laughing so hard it cries.</summary>
    private static void TearsOfJoy(FacePainter f)
    {
        f.Face().HappyEyes().OpenSmile(21f);
        f.Drop(new Vector2(24f, 74f), 6f).Drop(new Vector2(104f, 74f), 6f);
    }

    private static void Happy(FacePainter f) => f.Face().Cheeks().HappyEyes().OpenSmile();

    /// <summary>Knocked out a much smaller doll: too cool to care.</summary>
    private static void Cool(FacePainter f)
    {
        f.Face().Sunglasses().Smirk();
        f.Canvas.Polygon(PictureCanvas.StarPoints(new Vector2(106f, 40f), 9f, 3f, 4), Color.White, 0.5f);
    }

    /// <summary>Two knock-outs in a row: heart eyes.</summary>
    private static void Smitten(FacePainter f) => f.Face().Cheeks().HeartEyes().OpenSmile(17f);

    /// <summary>Knocked out by a bigger doll: a cute little skull.</summary>
    private static void Skull(FacePainter f)
    {
        var bone = Color.FromHex("#FFFDF7");
        var shade = Color.FromHex("#E2D8CC");
        var edge = Color.FromHex("#6C5A78");
        var dark = Color.FromHex("#3A2E48");
        var c = f.Canvas;
        var cranium = new Vector2(64f, 56f);
        var jaw = new Vector2(64f, 101f);
        c.Circle(cranium + new Vector2(0f, 4f), 47f, Color.Black.WithAlpha(0.2f), softness: 5f);
        c.RoundedRect(jaw + new Vector2(0f, 3f), new Vector2(26f, 17f), 11f, Color.Black.WithAlpha(0.2f), softness: 5f);
        c.RoundedRect(jaw, new Vector2(25f, 16.5f), 11f, edge);
        c.Circle(cranium, 47.5f, edge);
        c.RoundedRect(jaw, new Vector2(21.5f, 13f), 8f, shade);
        c.ShadedCircle(cranium, 44f, bone, shade);
        c.Ellipse(new Vector2(46f, 30f), new Vector2(13f, 7f), Color.White, -32f, softness: 3f);
        foreach (var eye in (ReadOnlySpan<Vector2>)[new(45f, 60f), new(83f, 60f)])
        {
            c.Ellipse(eye, new Vector2(12f, 13f), dark);
            c.Circle(eye + new Vector2(-3.5f, -3.5f), 3.6f, Color.White);
            c.Circle(eye + new Vector2(3f, 3.5f), 1.6f, Color.White.WithAlpha(0.8f));
        }

        c.Polygon([new Vector2(58.5f, 79f), new Vector2(69.5f, 79f), new Vector2(64f, 87f)], dark, 2f);
        for (var x = 54f; x <= 74f; x += 10f)
        {
            c.Line(new Vector2(x, 97f), new Vector2(x, 111f), 3f, edge);
        }

        c.Ellipse(new Vector2(27f, 76f), new Vector2(7.5f, 4.5f), FacePainter.Blush, softness: 3f);
        c.Ellipse(new Vector2(101f, 76f), new Vector2(7.5f, 4.5f), FacePainter.Blush, softness: 3f);
    }

    /// <summary>Knocked out by a smaller doll: wailing in floods of tears.</summary>
    private static void Crying(FacePainter f)
    {
        f.Face().Brows(angry: false).RestingEyes().TearStreams().OMouth(new Vector2(13f, 8f));
    }

    /// <summary>Knocked out the runner-up: a crown and a wink.</summary>
    private static void Champion(FacePainter f)
    {
        f.Face().Cheeks().DotEye(FacePainter.LeftEye).HappyEye(FacePainter.RightEye).OpenSmile().Crown();
    }

    /// <summary>Back in the match after a continue.</summary>
    private static void Angel(FacePainter f) => f.Face().Cheeks().RestingEyes().Smile(12f).Halo();
}

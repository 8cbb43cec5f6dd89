using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Pictures;

/// <summary>The white sprites the hit bursts are made of; each particle tints its sprite with its own colour.</summary>
internal sealed class ParticlePictures
{
    private ParticlePictures(Texture2D star, Texture2D sparkle, Texture2D ring, Texture2D puff, Texture2D confetti, Texture2D impact)
    {
        Star = star;
        Sparkle = sparkle;
        Ring = ring;
        Puff = puff;
        Confetti = confetti;
        Impact = impact;
    }

    /// <summary>A plump five-pointed star with rounded tips and a darker rim.</summary>
    public Texture2D Star { get; }

    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    public Texture2D Sparkle { get; }

    /// <summary>A thin ring with a soft inner glow: the shock wave.</summary>
    public Texture2D Ring { get; }

    /// <summary>A little cartoon cloud.</summary>
    public Texture2D Puff { get; }

    /// <summary>A rounded paper strip.</summary>
    public Texture2D Confetti { get; }

    /// <summary>A comic-book burst of spikes with a bright heart: the flash at the point of impact.</summary>
    public Texture2D Impact { get; }

    public static ParticlePictures Draw() => new(DrawStar(), DrawSparkle(), DrawRing(), DrawPuff(), DrawConfetti(), DrawImpact());

    private static Texture2D DrawStar()
    {
        var canvas = new PictureCanvas(64, 64);
        var centre = new Vector2(32f, 34f);
        canvas.Polygon(PictureCanvas.StarPoints(centre, 25f, 12f, 5), new Color(0.72f, 0.72f, 0.72f), 4f);
        canvas.Polygon(PictureCanvas.StarPoints(centre, 21f, 10f, 5), Color.White, 3f);
        canvas.Circle(centre + new Vector2(-6f, -7f), 4f, Color.White);
        return canvas.ToTexture("fx star");
    }

    private static Texture2D DrawSparkle()
    {
        var canvas = new PictureCanvas(64, 64);
        var centre = new Vector2(32f);
        canvas.Polygon(PictureCanvas.StarPoints(centre, 29f, 7f, 4), new Color(0.7f, 0.7f, 0.7f), 2.5f);
        canvas.Polygon(PictureCanvas.StarPoints(centre, 25f, 5.5f, 4), Color.White, 1.5f);
        canvas.Circle(centre, 5f, Color.White, softness: 2f);
        return canvas.ToTexture("fx sparkle");
    }

    private static Texture2D DrawRing()
    {
        var canvas = new PictureCanvas(128, 128);
        var centre = new Vector2(64f);
        canvas.Ring(centre, 52f, 16f, Color.White.WithAlpha(0.3f), softness: 14f);
        canvas.Ring(centre, 56f, 7f, Color.White, softness: 2f);
        return canvas.ToTexture("fx ring");
    }

    private static Texture2D DrawPuff()
    {
        var canvas = new PictureCanvas(64, 64);
        var shade = new Color(0.86f, 0.86f, 0.9f);
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(20f, 38f, 14f), (44f, 38f, 14f), (32f, 28f, 17f), (32f, 42f, 14f)])
        {
            canvas.Circle(new Vector2(x, y + 2f), r, shade, softness: 2f);
        }

        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(20f, 36f, 12.5f), (44f, 36f, 12.5f), (32f, 26f, 15.5f), (32f, 39f, 12f)])
        {
            canvas.Circle(new Vector2(x, y), r, Color.White, softness: 2f);
        }

        return canvas.ToTexture("fx puff");
    }

    private static Texture2D DrawConfetti()
    {
        var canvas = new PictureCanvas(32, 32);
        canvas.RoundedRect(new Vector2(16f), new Vector2(13f, 7f), 3.5f, Color.White);
        canvas.Line(new Vector2(7f, 13f), new Vector2(22f, 13f), 2f, new Color(1f, 1f, 1f, 0.6f));
        return canvas.ToTexture("fx confetti");
    }

    private static Texture2D DrawImpact()
    {
        var canvas = new PictureCanvas(128, 128);
        var centre = new Vector2(64f);
        var spikes = PictureCanvas.StarPoints(centre, 60f, 36f, 11, -84f);
        for (var i = 0; i < spikes.Length; i += 2)
        {
            // Every other spike a little shorter, so the burst looks drawn by hand.
            spikes[i] = centre + ((spikes[i] - centre) * (i % 4 == 0 ? 1f : 0.84f));
        }

        canvas.Polygon(spikes, new Color(0.74f, 0.74f, 0.74f), 2f);
        for (var i = 0; i < spikes.Length; i++)
        {
            spikes[i] = centre + ((spikes[i] - centre) * 0.86f);
        }

        canvas.Polygon(spikes, Color.White, 1.5f);
        canvas.Circle(centre, 24f, Color.White);
        return canvas.ToTexture("fx impact");
    }
}

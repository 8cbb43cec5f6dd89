using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Services.SponsorCards;

/// <summary>
/// Builds a sponsor card's overlay: a dimmed backdrop that takes every click, and over it a rounded card with
/// the sponsor's coloured banner (mascot, name, slogan, countdown ring), its message, a progress bar and the
/// close button. Laid out for the 1920x1080 reference screen.
/// </summary>
internal sealed class SponsorCardBuilder
{
    public const string CanvasName = "SponsorCardCanvas";
    public const string CloseButtonName = "SponsorCloseButton";
    public const string BackdropName = "SponsorBackdrop";

    /// <summary>Room for the sponsor's words between the mascot and the countdown ring.</summary>
    private const float WordsWidth = 560f;

    /// <summary>The slogan sits below the countdown ring and may run on to the banner's edge.</summary>
    private const float TaglineWidth = 680f;

    private static readonly Color Ink = Color.FromHex("#262A52");
    private static readonly Color SoftInk = Color.FromHex("#5B5F8C");
    private static readonly Color Paper = Color.FromHex("#FFF9F0");
    private static readonly Color Night = Color.FromHex("#0B0E2A");
    private static readonly Color Eye = Color.FromHex("#2B2440");

    private static readonly Vector2 CardSize = new(1160f, 740f);
    private static readonly Vector2 BannerSize = new(1120f, 380f);
    private static readonly Vector2 ProgressSize = new(660f, 26f);

    private readonly Engine _engine;
    private readonly Sponsor _sponsor;

    private SponsorCardBuilder(Engine engine, Sponsor sponsor)
    {
        _engine = engine;
        _sponsor = sponsor;
    }

    /// <summary>Builds the overlay (kept across scene loads) and returns its card; call inside <see cref="Engine.Build"/>.</summary>
    public static SponsorCard Build(Engine engine, Sponsor sponsor)
    {
        SponsorCardSprites.EnsureRegistered(engine.UI.Sprites);
        return new SponsorCardBuilder(engine, sponsor).BuildOverlay();
    }

    private SponsorCard BuildOverlay()
    {
        var root = UIObject.Create(_engine, CanvasName);
        root.KeepAcrossSceneLoads();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SponsorCard.SortingOrder;
        // A window narrower than the reference screen scales by its width, so the whole card stays in view.
        var reference = canvas.ReferenceResolution;
        canvas.MatchWidthOrHeight = _engine.Screen.Aspect < reference.X / reference.Y ? 0f : 1f;
        var screen = root.RectTransform;

        var backdropRect = Node(BackdropName, screen, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        backdropRect.Stretch();
        var backdrop = backdropRect.SceneObject.AddComponent<Image>();
        backdrop.Color = Night.WithAlpha(0f);

        var heading = Node("Heading", screen, new Vector2(0.5f), new Vector2(0f, 402f), new Vector2(CardSize.X, 60f));
        Label("Text", heading, "A word from our sponsor", 36f, Color.White.WithAlpha(0.92f), bold: true);

        var card = Node("SponsorCard", screen, new Vector2(0.5f), new Vector2(0f, -6f), CardSize);
        var shadow = Node("Shadow", card, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        shadow.Stretch(-30f, -46f, -30f, -14f);
        Paint(shadow, Night.WithAlpha(0.55f), SponsorCardSprites.PanelShadow).RaycastTarget = false;
        var face = Node("Face", card, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        face.Stretch();
        Paint(face, Paper).PixelsPerUnitMultiplier = 0.75f;

        var (mascot, ring, seconds) = BuildBanner(card);

        var message = Node("Message", card, new Vector2(0.5f, 1f), new Vector2(0f, -428f), new Vector2(1000f, 120f));
        Label("Text", message, _sponsor.Message, 38f, SoftInk);

        var progress = Node("Progress", card, Vector2.Zero, new Vector2(64f, 58f), new Vector2(ProgressSize.X, 96f));
        var statusRect = Node("Status", progress, new Vector2(0f, 1f), Vector2.Zero, new Vector2(ProgressSize.X, 50f));
        var status = Label("Text", statusRect, "", 34f, Ink, bold: true, TextAnchor.MiddleLeft);
        var track = Node("Track", progress, Vector2.Zero, new Vector2(0f, 6f), ProgressSize);
        Paint(track, Color.FromHex("#ECE6F5"), SponsorCardSprites.Pill);
        var fill = Node("Fill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ProgressSize.Y, ProgressSize.Y));
        var fillImage = Paint(fill, _sponsor.Colour, SponsorCardSprites.Pill);

        var (button, closeFace, closeEdge, caption) = CloseButton(card);
        var component = root.AddComponent<SponsorCard>();
        component.Parts = new SponsorCardParts
        {
            Card = card,
            Backdrop = backdrop,
            Mascot = mascot,
            CountdownRing = ring,
            SecondsText = seconds,
            StatusText = status,
            ProgressFill = fill,
            ProgressFillImage = fillImage,
            ProgressWidth = ProgressSize.X,
            ProgressHeight = ProgressSize.Y,
            CloseFace = closeFace,
            CloseEdge = closeEdge,
            CloseCaption = caption,
        };
        button.onClick.AddListener(component.Close);

        var hint = Node("Hint", screen, new Vector2(0.5f), new Vector2(0f, -422f), new Vector2(CardSize.X, 44f));
        Label("Text", hint, "Esc closes the card · closing before the end skips the reward", 28f, Color.White.WithAlpha(0.62f));
        return component;
    }

    /// <summary>The sponsor's coloured banner across the top of the card; returns the parts that move.</summary>
    private (RectTransform Mascot, Image Ring, Text Seconds) BuildBanner(RectTransform card)
    {
        var banner = Node("Banner", card, new Vector2(0.5f, 1f), new Vector2(0f, -20f), BannerSize);
        Paint(banner, _sponsor.Colour).PixelsPerUnitMultiplier = 0.9f;
        var bubbles = new (float X, float Y, float Size, float Alpha)[]
        {
            (780f, -92f, 190f, 0.13f), (1046f, -330f, 280f, 0.12f), (600f, -318f, 78f, 0.16f),
            (980f, -70f, 54f, 0.18f), (352f, -42f, 40f, 0.16f), (118f, -338f, 96f, 0.12f), (880f, -252f, 30f, 0.22f),
        };
        foreach (var (x, y, size, alpha) in bubbles)
        {
            var bubble = Node("Bubble", banner, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(size), new Vector2(0.5f));
            Paint(bubble, Color.White.WithAlpha(alpha), SponsorCardSprites.Disc).RaycastTarget = false;
        }

        var tag = Node("SponsoredTag", banner, new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(210f, 50f));
        Paint(tag, Night.WithAlpha(0.24f), SponsorCardSprites.Pill);
        Label("Text", tag, "SPONSORED", 24f, Color.White, bold: true);

        var mascot = BuildMascot(banner);

        var words = Node("Words", banner, new Vector2(0f, 0.5f), new Vector2(396f, -4f), new Vector2(WordsWidth, 300f));
        var kind = Node("Kind", words, new Vector2(0f, 1f), new Vector2(0f, -18f), new Vector2(WordsWidth, 44f));
        Label("Text", kind, _sponsor.Kind, 30f, Color.White.WithAlpha(0.82f), bold: true, TextAnchor.MiddleLeft);
        var name = Node("Name", words, new Vector2(0f, 1f), new Vector2(0f, -62f), new Vector2(WordsWidth, 110f));
        var nameText = Label("Text", name, _sponsor.Name, 80f, Color.White, bold: true, TextAnchor.MiddleLeft);
        nameText.Wrap = false;
        // Long names shrink to fit beside the countdown rather than run off the banner.
        nameText.FontSize *= MathF.Min(1f, WordsWidth / MathF.Max(1f, nameText.PreferredWidth));
        var nameShadow = nameText.SceneObject.AddComponent<Shadow>();
        nameShadow.EffectColor = Night.WithAlpha(0.28f);
        nameShadow.EffectDistance = new Vector2(0f, -6f);
        var tagline = Node("Tagline", words, new Vector2(0f, 1f), new Vector2(0f, -178f), new Vector2(TaglineWidth, 96f));
        Label("Text", tagline, _sponsor.Tagline, 38f, Color.White, alignment: TextAnchor.UpperLeft);

        var countdown = Node("Countdown", banner, new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(118f, 118f));
        Paint(countdown, Night.WithAlpha(0.24f), SponsorCardSprites.Disc);
        var track = Node("Track", countdown, new Vector2(0.5f), Vector2.Zero, new Vector2(104f, 104f));
        Paint(track, Color.White.WithAlpha(0.25f), SponsorCardSprites.Ring);
        var ringRect = Node("Ring", countdown, new Vector2(0.5f), Vector2.Zero, new Vector2(104f, 104f));
        var ring = Paint(ringRect, Color.White, SponsorCardSprites.Ring);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var seconds = Label("Seconds", countdown, "5", 52f, Color.White, bold: true);
        return (mascot, ring, seconds);
    }

    /// <summary>The sponsor's round mascot: ears, face, shiny eyes, rosy cheeks and a smile.</summary>
    private RectTransform BuildMascot(RectTransform banner)
    {
        var mascot = Node("Mascot", banner, new Vector2(0f, 0.5f), new Vector2(212f, -10f), new Vector2(250f, 250f), new Vector2(0.5f));
        var inner = Color.Lerp(_sponsor.Colour, _sponsor.MascotColour, 0.45f);
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = Node("Ear", mascot, new Vector2(0.5f), new Vector2(86f * side, 98f), new Vector2(96f, 96f));
            Paint(ear, _sponsor.MascotColour, SponsorCardSprites.Disc);
            var inside = Node("Inside", ear, new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f));
            Paint(inside, inner, SponsorCardSprites.Disc);
        }

        var head = Node("Head", mascot, new Vector2(0.5f), Vector2.Zero, new Vector2(250f, 250f));
        Paint(head, _sponsor.MascotColour, SponsorCardSprites.Disc);
        var headShadow = head.SceneObject.AddComponent<Shadow>();
        headShadow.EffectColor = Night.WithAlpha(0.16f);
        headShadow.EffectDistance = new Vector2(0f, -12f);

        foreach (var side in new[] { -1f, 1f })
        {
            var eye = Node("Eye", mascot, new Vector2(0.5f), new Vector2(48f * side, 22f), new Vector2(38f, 44f));
            Paint(eye, Eye, SponsorCardSprites.Disc);
            var shine = Node("Shine", eye, new Vector2(0.5f), new Vector2(6f, 9f), new Vector2(14f, 14f));
            Paint(shine, Color.White, SponsorCardSprites.Disc);
            var cheek = Node("Cheek", mascot, new Vector2(0.5f), new Vector2(84f * side, -26f), new Vector2(46f, 30f));
            Paint(cheek, _sponsor.Colour.WithAlpha(0.45f), SponsorCardSprites.Disc);
        }

        var smile = Node("Smile", mascot, new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(96f, 96f));
        var smileImage = Paint(smile, Eye, SponsorCardSprites.Ring);
        smileImage.Type = ImageType.Filled;
        smileImage.FillMethod = FillMethod.Radial360;
        smileImage.FillAmount = 0.3f;
        // The fill starts at the bottom and sweeps one way; turning it back by half its sweep centres the grin.
        smile.LocalRotation = Rotations.Euler(0f, 0f, 54f);
        return mascot;
    }

    private (Button Button, Image Face, Shadow Edge, Text Caption) CloseButton(RectTransform card)
    {
        var rect = Node(CloseButtonName, card, new Vector2(1f, 0f), new Vector2(-214f, 104f), new Vector2(300f, 104f), new Vector2(0.5f));
        var face = Paint(rect, Color.FromHex("#E4E7F2"), SponsorCardSprites.Pill);
        var edge = rect.SceneObject.AddComponent<Shadow>();
        edge.EffectColor = Color.FromHex("#B9BED3");
        edge.EffectDistance = new Vector2(0f, -8f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var caption = Label("Caption", rect, "Close", 44f, Ink, bold: true);
        caption.RectTransform.Stretch(bottom: 4f);
        return (button, face, edge, caption);
    }

    private RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UIObject.Place(_engine, name, parent, anchor, position, size, pivot);

    /// <summary>A picture tinted <paramref name="color"/>, sliced (a rounded panel) unless it is a round one.</summary>
    private Image Paint(RectTransform rect, Color color, string sprite = SponsorCardSprites.Panel)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.sprite = _engine.UI.Sprites.Get(sprite);
        image.Type = sprite is SponsorCardSprites.Disc or SponsorCardSprites.Ring ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        return image;
    }

    private Text Label(string name, Transform parent, string text, float size, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UIObject.CreateLabel(_engine, name, parent, text, size, color, bold, alignment);
}

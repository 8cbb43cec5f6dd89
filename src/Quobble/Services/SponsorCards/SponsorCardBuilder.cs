/*
 * Assembles the scene objects of one sponsor card and returns the SponsorCard component that runs
 * them. SponsorCard.Open calls Build, which makes a fresh builder for the sponsor; BuildOverlay
 * lays out the whole screen and gets the detailed pieces from BuildBanner, BuildMascot and
 * CloseButton. Nothing is animated here: whatever changes later is gathered in SponsorCardParts,
 * and SponsorCard.Refresh drives it from the elapsed time. The parts must be set before Build
 * returns, because Open reads the mascot's position from them and refreshes at once. Nodes are
 * created back to front, so their order matters.
 */
using System.Numerics;
using Quobble.Content.Screens;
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

    private static readonly Color Ink = UiPalette.Ink;
    private static readonly Color SoftInk = UiPalette.SoftInk;
    private static readonly Color Paper = UiPalette.Paper;
    /// <summary>
    /// Base for the backdrop, the shadows and the darker patches on the banner; each use sets its
    /// own alpha.
    /// </summary>
    private static readonly Color Night = UiPalette.Shade;

    /// <summary>The mascot's eyes and smile.</summary>
    private static readonly Color Eye = Color.FromHex("#2B2440");

    /// <summary>
    /// The layout is worked out by hand around this size: centred at -6, a height of 740 reaches
    /// from 364 down to -376, which clears the heading (lower edge 372) and the hint (upper edge
    /// -400). Move those two when the height changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(1160f, 740f);
    /// <summary>
    /// Leaves (1160 - 1120) / 2 = 20 units of paper on either side, the same as the 20 unit drop
    /// from the card's top in BuildBanner.
    /// </summary>
    private static readonly Vector2 BannerSize = new(1120f, 380f);
    private static readonly Vector2 ProgressSize = new(660f, 26f);

    private readonly UiKit _kit;
    private readonly Sponsor _sponsor;

    /// <summary>
    /// Private, so a builder comes only from Build and serves one sponsor and one card.
    /// </summary>
    private SponsorCardBuilder(Engine engine, Sponsor sponsor)
    {
        _kit = new UiKit(engine);
        _sponsor = sponsor;
    }

    /// <summary>Builds the overlay (kept across scene loads) and returns its card; call inside <see cref="Engine.Build"/>.</summary>
    public static SponsorCard Build(Engine engine, Sponsor sponsor)
    {
        return new SponsorCardBuilder(engine, sponsor).BuildOverlay();
    }

    /// <summary>
    /// Creates the nodes first, then the component, its parts and the click listener, since each
    /// step needs the one before. Open hands over the callbacks only after this returns, so a card
    /// closed in here would report to nobody.
    /// </summary>
    private SponsorCard BuildOverlay()
    {
        var root = UIObject.Create(_kit.Engine, CanvasName);
        // The countdown has to outlast a change of scene; if the overlay went with the old scene,
        // the card's OnDestroy would report the close early.
        root.KeepAcrossSceneLoads();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SponsorCard.SortingOrder;
        // The whole card stays in view in any window shape.
        canvas.KeepsReferenceInView = true;
        var screen = root.RectTransform;

        var backdropRect = _kit.Node(BackdropName, screen, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        backdropRect.Stretch();
        var backdrop = backdropRect.SceneObject.AddComponent<Image>();
        // Starts fully transparent; Refresh raises the alpha to its final 0.82 over the first 0.2
        // seconds.
        backdrop.Color = Night.WithAlpha(0f);

        // The heading and the hint hang on the screen rather than on the card, so the card's
        // pop-in scaling leaves them still.
        var heading = _kit.Node("Heading", screen, new Vector2(0.5f), new Vector2(0f, 402f), new Vector2(CardSize.X, 60f));
        _kit.Label("Text", heading, "A word from our sponsor", 36f, Color.White.WithAlpha(0.92f), bold: true);

        var card = _kit.Node("SponsorCard", screen, new Vector2(0.5f), new Vector2(0f, -6f), CardSize);
        var shadow = _kit.Node("Shadow", card, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        shadow.Stretch(-30f, -46f, -30f, -14f);
        // The negative insets let the shadow spread past the card's edges, so it must not catch
        // clicks there; they fall to the backdrop.
        _kit.Paint(shadow, Night.WithAlpha(0.55f), UiSprites.PanelShadow).RaycastTarget = false;
        var face = _kit.Node("Face", card, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        face.Stretch();
        _kit.Paint(face, Paper).PixelsPerUnitMultiplier = 0.75f;

        var (mascot, ring, seconds) = BuildBanner(card);

        var message = _kit.Node("Message", card, new Vector2(0.5f, 1f), new Vector2(0f, -428f), new Vector2(1000f, 120f));
        _kit.Label("Text", message, _sponsor.Message, 38f, SoftInk);

        var progress = _kit.Node("Progress", card, Vector2.Zero, new Vector2(64f, 58f), new Vector2(ProgressSize.X, 96f));
        var statusRect = _kit.Node("Status", progress, new Vector2(0f, 1f), Vector2.Zero, new Vector2(ProgressSize.X, 50f));
        // Left empty because Refresh writes the text before Open returns.
        var status = _kit.Label("Text", statusRect, "", 34f, Ink, bold: true, TextAnchor.MiddleLeft);
        var track = _kit.Node("Track", progress, Vector2.Zero, new Vector2(0f, 6f), ProgressSize);
        _kit.Paint(track, UiPalette.Mist, UiSprites.Pill);
        // Begins as a 26 by 26 dot, the width Refresh gives at share 0. From there the width is 26
        // + share * (660 - 26): 343 at half time and 660 at the end, so it never gets narrower
        // than its rounded ends need.
        var fill = _kit.Node("Fill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ProgressSize.Y, ProgressSize.Y));
        var fillImage = _kit.Paint(fill, _sponsor.Colour, UiSprites.Pill);

        var (button, closeFace, closeEdge, caption) = CloseButton(card);
        // Sits on the root because SponsorCard.Close destroys its own scene object, and that must
        // take the canvas and everything under it along.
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
        // Clicking shares Close with the back key and the automatic close; its IsClosed check
        // keeps the outcome from being reported twice.
        button.onClick.AddListener(component.Close);

        var hint = _kit.Node("Hint", screen, new Vector2(0.5f), new Vector2(0f, -422f), new Vector2(CardSize.X, 44f));
        _kit.Label("Text", hint, "Esc closes the card · closing before the end skips the reward", 28f, Color.White.WithAlpha(0.62f));
        return component;
    }

    /// <summary>The sponsor's coloured banner across the top of the card; returns the parts that move.</summary>
    private (RectTransform Mascot, Image Ring, Text Seconds) BuildBanner(RectTransform card)
    {
        var banner = _kit.Node("Banner", card, new Vector2(0.5f, 1f), new Vector2(0f, -20f), BannerSize);
        _kit.Paint(banner, _sponsor.Colour).PixelsPerUnitMultiplier = 0.9f;
        var bubbles = new (float X, float Y, float Size, float Alpha)[]
        {
            (780f, -92f, 190f, 0.13f), (1046f, -330f, 280f, 0.12f), (600f, -318f, 78f, 0.16f),
            (980f, -70f, 54f, 0.18f), (352f, -42f, 40f, 0.16f), (118f, -338f, 96f, 0.12f), (880f, -252f, 30f, 0.22f),
        };
        // X and Y give a bubble's centre, measured from the banner's top left corner with Y
        // negative downwards: the 54 unit bubble at 980 spans 953 to 1007.
        foreach (var (x, y, size, alpha) in bubbles)
        {
            var bubble = _kit.Node("Bubble", banner, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(size), new Vector2(0.5f));
            _kit.Paint(bubble, Color.White.WithAlpha(alpha), UiSprites.Disc).RaycastTarget = false;
        }

        var tag = _kit.Node("SponsoredTag", banner, new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(210f, 50f));
        _kit.Paint(tag, Night.WithAlpha(0.24f), UiSprites.Pill);
        _kit.Label("Text", tag, "SPONSORED", 24f, Color.White, bold: true);

        var mascot = BuildMascot(banner);

        // Starts at 396, right of the mascot's ears, and ends at 396 + 560 = 956, which leaves 20
        // units before the countdown disc at 1120 - 26 - 118 = 976.
        var words = _kit.Node("Words", banner, new Vector2(0f, 0.5f), new Vector2(396f, -4f), new Vector2(WordsWidth, 300f));
        var kind = _kit.Node("Kind", words, new Vector2(0f, 1f), new Vector2(0f, -18f), new Vector2(WordsWidth, 44f));
        _kit.Label("Text", kind, _sponsor.Kind, 30f, Color.White.WithAlpha(0.82f), bold: true, TextAnchor.MiddleLeft);
        var name = _kit.Node("Name", words, new Vector2(0f, 1f), new Vector2(0f, -62f), new Vector2(WordsWidth, 110f));
        var nameText = _kit.Label("Text", name, _sponsor.Name, 80f, Color.White, bold: true, TextAnchor.MiddleLeft);
        // One line only, as the shrinking below looks at width alone: a name 700 units wide at
        // size 80 drops to 80 * 560 / 700 = 64, while one that fits keeps 80.
        nameText.Wrap = false;
        // Long names shrink to fit beside the countdown rather than run off the banner.
        nameText.FontSize *= MathF.Min(1f, WordsWidth / MathF.Max(1f, nameText.PreferredWidth));
        var nameShadow = nameText.SceneObject.AddComponent<Shadow>();
        nameShadow.EffectColor = Night.WithAlpha(0.28f);
        nameShadow.EffectDistance = new Vector2(0f, -6f);
        var tagline = _kit.Node("Tagline", words, new Vector2(0f, 1f), new Vector2(0f, -178f), new Vector2(TaglineWidth, 96f));
        _kit.Label("Text", tagline, _sponsor.Tagline, 38f, Color.White, alignment: TextAnchor.UpperLeft);

        var countdown = _kit.Node("Countdown", banner, new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(118f, 118f));
        _kit.Paint(countdown, Night.WithAlpha(0.24f), UiSprites.Disc);
        var track = _kit.Node("Track", countdown, new Vector2(0.5f), Vector2.Zero, new Vector2(104f, 104f));
        _kit.Paint(track, Color.White.WithAlpha(0.25f), UiSprites.Ring);
        // Same size and place as the faint track, which shows through wherever the ring has
        // drained. Refresh sets the fill to 1 - share, so half is left after 2.5 seconds, and
        // fills it again once the reward is earned.
        var ringRect = _kit.Node("Ring", countdown, new Vector2(0.5f), Vector2.Zero, new Vector2(104f, 104f));
        var ring = _kit.Paint(ringRect, Color.White, UiSprites.Ring);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var seconds = _kit.Label("Seconds", countdown, "5", 52f, Color.White, bold: true);
        return (mascot, ring, seconds);
    }

    /// <summary>The sponsor's round mascot: ears, face, shiny eyes, rosy cheeks and a smile.</summary>
    private RectTransform BuildMascot(RectTransform banner)
    {
        // Open takes this position as the rest point, and Refresh bobs the mascot 9 units above
        // and below it.
        var mascot = _kit.Node("Mascot", banner, new Vector2(0f, 0.5f), new Vector2(212f, -10f), new Vector2(250f, 250f), new Vector2(0.5f));
        // Lies 45% of the way from the banner colour to the mascot colour, so the inner ear stands
        // out from the ear with any pair of distinct colours.
        var inner = Color.Lerp(_sponsor.Colour, _sponsor.MascotColour, 0.45f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Made before the head, which hides the inner part of each ear: the ear's centre is
            // about 130 units from the middle and the head's radius is 125.
            var ear = _kit.Node("Ear", mascot, new Vector2(0.5f), new Vector2(86f * side, 98f), new Vector2(96f, 96f));
            _kit.Paint(ear, _sponsor.MascotColour, UiSprites.Disc);
            var inside = _kit.Node("Inside", ear, new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f));
            _kit.Paint(inside, inner, UiSprites.Disc);
        }

        var head = _kit.Node("Head", mascot, new Vector2(0.5f), Vector2.Zero, new Vector2(250f, 250f));
        _kit.Paint(head, _sponsor.MascotColour, UiSprites.Disc);
        var headShadow = head.SceneObject.AddComponent<Shadow>();
        headShadow.EffectColor = Night.WithAlpha(0.16f);
        headShadow.EffectDistance = new Vector2(0f, -12f);

        foreach (var side in new[] { -1f, 1f })
        {
            var eye = _kit.Node("Eye", mascot, new Vector2(0.5f), new Vector2(48f * side, 22f), new Vector2(38f, 44f));
            _kit.Paint(eye, Eye, UiSprites.Disc);
            // The offset is not multiplied by side, so both eyes catch the light on the same side
            // instead of mirroring each other.
            var shine = _kit.Node("Shine", eye, new Vector2(0.5f), new Vector2(6f, 9f), new Vector2(14f, 14f));
            _kit.Paint(shine, Color.White, UiSprites.Disc);
            var cheek = _kit.Node("Cheek", mascot, new Vector2(0.5f), new Vector2(84f * side, -26f), new Vector2(46f, 30f));
            _kit.Paint(cheek, _sponsor.Colour.WithAlpha(0.45f), UiSprites.Disc);
        }

        var smile = _kit.Node("Smile", mascot, new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(96f, 96f));
        var smileImage = _kit.Paint(smile, Eye, UiSprites.Ring);
        smileImage.Type = ImageType.Filled;
        smileImage.FillMethod = FillMethod.Radial360;
        // Tied to the rotation below: 0.3 of 360 degrees is a sweep of 108, and half of that is
        // the 54 used there. A fill of 0.25 would need 45.
        smileImage.FillAmount = 0.3f;
        // The fill starts at the bottom and sweeps one way; turning it back by half its sweep centres the grin.
        smile.LocalRotation = Rotations.Euler(0f, 0f, 54f);
        return mascot;
    }

    /// <summary>
    /// Returns the face, edge and caption along with the button because Refresh recolours all three
    /// and changes the caption to "Collect" once the reward is earned.
    /// </summary>
    private (Button Button, Image Face, Shadow Edge, Text Caption) CloseButton(RectTransform card)
    {
        var rect = _kit.Node(CloseButtonName, card, new Vector2(1f, 0f), new Vector2(-214f, 104f), new Vector2(300f, 104f), new Vector2(0.5f));
        var face = _kit.Paint(rect, UiPalette.Cloud, UiSprites.Pill);
        var edge = rect.SceneObject.AddComponent<Shadow>();
        edge.EffectColor = Color.Lerp(UiPalette.Cloud, Color.Black, 0.2f);
        edge.EffectDistance = new Vector2(0f, -8f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var caption = _kit.Label("Caption", rect, "Close", 44f, Ink, bold: true);
        caption.RectTransform.Stretch(bottom: 4f);
        return (button, face, edge, caption);
    }
}

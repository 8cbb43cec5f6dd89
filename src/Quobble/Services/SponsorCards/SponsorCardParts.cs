using Quobble.Host.UI;

namespace Quobble.Services.SponsorCards;

/// <summary>The pieces of a sponsor card that move or change while it counts down.</summary>
internal sealed class SponsorCardParts
{
    public required RectTransform Card { get; init; }

    public required Image Backdrop { get; init; }

    public required RectTransform Mascot { get; init; }

    public required Image CountdownRing { get; init; }

    public required Text SecondsText { get; init; }

    public required Text StatusText { get; init; }

    public required RectTransform ProgressFill { get; init; }

    public required Image ProgressFillImage { get; init; }

    /// <summary>The track's length and thickness: the fill is a pill that grows from a dot to the full length.</summary>
    public required float ProgressWidth { get; init; }

    public required float ProgressHeight { get; init; }

    public required Image CloseFace { get; init; }

    public required Shadow CloseEdge { get; init; }

    public required Text CloseCaption { get; init; }
}

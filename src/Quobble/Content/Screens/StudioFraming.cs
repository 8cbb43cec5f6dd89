using Quobble.Collection;

namespace Quobble.Content.Screens;

/// <summary>
/// Where a studio's camera stands (up and back from the render root) and what it looks at, with its lens, and how
/// often the picture is filmed again while what is on show moves.
/// </summary>
public readonly record struct StudioFraming(float Distance, float Height, float LookHeight, float FieldOfView, float RefreshSeconds)
{
    /// <summary>A half-size doll (or a toy box) whole, from a little above: the grid's cells and the reminders.</summary>
    public static StudioFraming Thumbnail => new(3.8f, 1.8f, 0.5f, 30f, LivePicture.ThumbnailRefreshSeconds);

    /// <summary>A doll and the effect round it with room for rising sparkles: the large previews.</summary>
    public static StudioFraming Preview => new(3.9f, 1.55f, 0.62f, 30f, LivePicture.MovingRefreshSeconds);
}

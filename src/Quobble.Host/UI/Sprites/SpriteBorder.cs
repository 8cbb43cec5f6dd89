namespace Quobble.Host.UI.Sprites;

/// <summary>
/// The edges of a sprite, in its pixels, that a sliced image keeps at their size while the middle stretches
/// (the rounded corners of a panel).
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same width on every side.</summary>
    public static SpriteBorder All(float width) => new(width, width, width, width);

    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}

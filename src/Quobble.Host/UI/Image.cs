using Quobble.Host.UI.Sprites;

namespace Quobble.Host.UI;

/// <summary>A sprite, or a plain rectangle of its colour when it has none, drawn in its rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning of each value.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The part shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (a simple image only).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Divides a sliced sprite's border size: 2 draws the corners at half their size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;
}

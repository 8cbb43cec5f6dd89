namespace Quobble.Host.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size, the middle stretches (rounded panels).</summary>
    Sliced,

    /// <summary>Only the fraction <see cref="Image.FillAmount"/> is shown (gauges, timers).</summary>
    Filled,
}

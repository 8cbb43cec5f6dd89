using Quobble.Host.Rendering;

namespace Quobble.Content.Screens;

/// <summary>The colours every screen, popup, the sponsor card and the demos share.</summary>
public static class UiPalette
{
    /// <summary>Text and outlines on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#262A52");

    /// <summary>Secondary text on light panels.</summary>
    public static readonly Color SoftInk = Color.FromHex("#5B5F8C");

    /// <summary>The warm white of panels and cards.</summary>
    public static readonly Color Paper = Color.FromHex("#FFF9F0");

    /// <summary>Quiet fills on paper: tracks, wells, disabled faces.</summary>
    public static readonly Color Mist = Color.FromHex("#ECE6F5");

    /// <summary>Dark bars and the dimmer behind popups.</summary>
    public static readonly Color Night = Color.FromHex("#1D2347");

    /// <summary>Deeper than night: shadows under panels.</summary>
    public static readonly Color Shade = Color.FromHex("#0B0E2A");

    /// <summary>The main action (start, OK, equip).</summary>
    public static readonly Color Sun = Color.FromHex("#FFD23F");

    /// <summary>Going on, yes, a positive second action.</summary>
    public static readonly Color Leaf = Color.FromHex("#7BE07B");

    /// <summary>The shop and calm secondary actions.</summary>
    public static readonly Color Sky = Color.FromHex("#8FD3FF");

    /// <summary>Records and friendly extras.</summary>
    public static readonly Color Blossom = Color.FromHex("#FFB3C7");

    /// <summary>Settings and tools.</summary>
    public static readonly Color Lilac = Color.FromHex("#C3A6FF");

    /// <summary>Leaving, deleting, danger.</summary>
    public static readonly Color Coral = Color.FromHex("#FF7A6B");

    /// <summary>The red of the new-item dots.</summary>
    public static readonly Color Alert = Color.FromHex("#FF3B4E");

    /// <summary>Neutral buttons (close, later, no).</summary>
    public static readonly Color Cloud = Color.FromHex("#E4E7F2");

    /// <summary>The keyboard focus outline.</summary>
    public static readonly Color Focus = Color.FromHex("#3DA5FF");
}

namespace Quobble.Host.UI.Controls;

/// <summary>The way a slider's fill or a scroll bar's value grows.</summary>
public enum BarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

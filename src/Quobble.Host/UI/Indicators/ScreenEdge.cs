namespace Quobble.Host.UI.Indicators;

/// <summary>The edge of the screen an indicator of an off-screen target is held on.</summary>
public enum ScreenEdge
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}

namespace Quobble.Host.UI.Focus;

/// <summary>Where an arrow key, the pad's D-pad or its stick pushes the focus.</summary>
internal enum MoveDirection
{
    Up,
    Down,
    Left,
    Right,
}

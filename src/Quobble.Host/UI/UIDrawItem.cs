namespace Quobble.Host.UI;

/// <summary>
/// One graphic to draw, in order: the canvas it belongs to, and the screen rectangle it is clipped to when
/// <see cref="IsClipped"/> (a scroll view's mask).
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, Rect Clip, bool IsClipped);

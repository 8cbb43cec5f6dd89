using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.UI.Events;

/// <summary>The pointer as an event sees it. One instance is reused by the event system; handlers must not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>In screen pixels from the bottom-left corner, y up (the same space as interface world positions).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame on y (positive: scrolling up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>When false, a drag starts with the first movement instead of after the usual threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The element the topmost hit belongs to (the graphic's object), or null over nothing.</summary>
    public SceneObject? Hovered { get; internal set; }
}

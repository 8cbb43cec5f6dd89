using Quobble.Host.Scene;

namespace Quobble.Host.UI.Indicators;

/// <summary>
/// Marks an interface element that indicators keep clear of while it is shown (a HUD widget, the joystick's
/// area): a label that would cover it is moved off it. Its object must be an interface object. An element drawn
/// by a graphic of its own keeps labels off only while that graphic shows: a control that fades out (the stick
/// that shows only while the pointer holds it) frees its place for the labels.
/// </summary>
public sealed class IndicatorKeepOut : Behaviour
{
    /// <summary>Screen pixels kept free around the element's rectangle.</summary>
    public float Margin { get; set; } = 8f;

    /// <summary>Whether the element shows now: one whose own graphic has faded out to nothing keeps nothing out.</summary>
    public bool IsShown => GetComponent<Graphic>() is not { } graphic || graphic.DrawColor.A > 0f;

    /// <summary>The screen area indicators keep out of: the element's rectangle grown by <see cref="Margin"/>.</summary>
    public Rect ScreenArea => Transform is RectTransform rect ? rect.GetScreenBounds().Inflate(Margin) : default;

    internal override void OnEnableInternal()
    {
        Engine.UI.AddIndicatorKeepOut(this);
        base.OnEnableInternal();
    }

    internal override void OnDisableInternal()
    {
        Engine.UI.RemoveIndicatorKeepOut(this);
        base.OnDisableInternal();
    }
}

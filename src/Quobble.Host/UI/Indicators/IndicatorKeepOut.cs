using Quobble.Host.Scene;

namespace Quobble.Host.UI.Indicators;

/// <summary>
/// Marks an interface element that indicators keep clear of while it is shown (a HUD widget, the joystick's
/// area): a label that would cover it is moved off it. Its object must be an interface object.
/// </summary>
public sealed class IndicatorKeepOut : Behaviour
{
    /// <summary>Screen pixels kept free around the element's rectangle.</summary>
    public float Margin { get; set; } = 8f;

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

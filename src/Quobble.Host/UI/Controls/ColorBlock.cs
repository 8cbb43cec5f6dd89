using Quobble.Host.Rendering;

namespace Quobble.Host.UI.Controls;

/// <summary>The tints a control lays over its graphic in each state, and how long a change of tint takes.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeSeconds)
{
    /// <summary>Slightly darker when hovered and pressed; greyed and half transparent when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.94f, 0.94f, 0.94f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.72f, 0.72f, 0.72f, 0.55f),
        0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

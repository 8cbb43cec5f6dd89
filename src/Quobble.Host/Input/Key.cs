namespace Quobble.Host.Input;

/// <summary>
/// The keyboard keys and gamepad buttons the game reacts to; the window maps its own key codes and the first
/// pad's buttons onto these (the pad names follow the common layout: A is the bottom face button).
/// </summary>
public enum Key
{
    Escape,
    Enter,
    KeypadEnter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    A,
    C,
    D,
    E,
    Q,
    S,
    V,
    W,
    X,
    GamepadA,
    GamepadB,
    GamepadX,
    GamepadY,
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,
    GamepadLeftShoulder,
    GamepadRightShoulder,
    GamepadStart,

    /// <summary>The pad's Back (Select, View) button.</summary>
    GamepadBack,
}

namespace Quobble.Host.Input;

/// <summary>The keyboard keys the game reacts to; the window maps its own key codes onto these.</summary>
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
    S,
    V,
    W,
    X,
}

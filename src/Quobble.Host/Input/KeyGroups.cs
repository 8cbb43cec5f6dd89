namespace Quobble.Host.Input;

/// <summary>Which of the <see cref="Key"/>s belong to the gamepad.</summary>
public static class KeyGroups
{
    /// <summary>The pad's buttons come last in <see cref="Key"/>, from <see cref="Key.GamepadA"/> on.</summary>
    public static bool IsGamepadButton(this Key key) => key >= Key.GamepadA;
}

using Quobble.Host.Input;

namespace Quobble.Desktop.App;

/// <summary>A key a tester asked to be pressed, that many seconds of real time after the start.</summary>
internal readonly record struct ScriptedPress(Key Key, float AtSeconds)
{
    /// <summary>Reads "KEY@SECONDS" (the key as the game names it: Enter, Escape, Tab, GamepadA …); null when it is not that.</summary>
    public static ScriptedPress? Parse(string text)
    {
        var at = text.LastIndexOf('@');
        if (at <= 0 || !Enum.TryParse<Key>(text[..at], ignoreCase: true, out var key) || !Enum.IsDefined(key)
            || !float.TryParse(text[(at + 1)..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            || !float.IsFinite(seconds) || seconds < 0f)
        {
            return null;
        }

        return new ScriptedPress(key, seconds);
    }
}

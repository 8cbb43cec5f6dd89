/*
 * Tags one of three payloads with its kind; each Of overload leaves the other two null or zero,
 * and Prefs checks Kind before reading.
 */
namespace Quobble.Host.Platform;

/// <summary>One stored preference value with its kind.</summary>
public readonly record struct PrefValue(PrefKind Kind, string? Text, int Int, float Float)
{
    public static PrefValue Of(string text) => new(PrefKind.String, text, 0, 0f);

    public static PrefValue Of(int value) => new(PrefKind.Int, null, value, 0f);

    public static PrefValue Of(float value) => new(PrefKind.Float, null, 0, value);
}

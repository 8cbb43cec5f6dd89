using System.Collections;
using System.Globalization;

namespace Quobble.Services;

/// <summary>
/// The advertising configuration: one unit id per ad slot, the test device and keyword of a full ad request,
/// how long a load may take before it counts as failed and is retried, and how long an ad may stay on screen. Each value can be overridden by
/// name ("force-unit=…", from the command line) or from the environment (QUOBBLE_AD_FORCE_UNIT=…).
/// </summary>
public sealed record AdSettings
{
    public const string EnvironmentPrefix = "QUOBBLE_AD_";

    private static readonly Dictionary<string, Func<AdSettings, string, AdSettings>> Setters = new(StringComparer.Ordinal)
    {
        ["force-unit"] = static (s, v) => s with { ForceUnitId = v },
        ["continue-unit"] = static (s, v) => s with { ContinueUnitId = v },
        ["exp-boost-1-unit"] = static (s, v) => s with { ExpBoost1UnitId = v },
        ["exp-boost-2-unit"] = static (s, v) => s with { ExpBoost2UnitId = v },
        ["size-up-unit"] = static (s, v) => s with { SizeUpUnitId = v },
        ["test-device"] = static (s, v) => s with { TestDeviceId = v },
        ["keyword"] = static (s, v) => s with { Keyword = v },
        ["load-timeout"] = static (s, v) => s with { LoadTimeoutSeconds = ParseSeconds("load-timeout", v) },
        ["retry-delay"] = static (s, v) => s with { RetryDelaySeconds = ParseSeconds("retry-delay", v) },
        ["show-timeout"] = static (s, v) => s with { ShowTimeoutSeconds = ParseSeconds("show-timeout", v) },
    };

    public static AdSettings Default { get; } = new();

    /// <summary>The names <see cref="WithOverride"/> accepts.</summary>
    public static IEnumerable<string> SettingNames => Setters.Keys;

    public string ForceUnitId { get; init; } = "quobble-desktop/force";

    public string ContinueUnitId { get; init; } = "quobble-desktop/continue";

    public string ExpBoost1UnitId { get; init; } = "quobble-desktop/exp-boost-1";

    public string ExpBoost2UnitId { get; init; } = "quobble-desktop/exp-boost-2";

    public string SizeUpUnitId { get; init; } = "quobble-desktop/size-up";

    public string TestDeviceId { get; init; } = "quobble-desktop-test-device";

    public string Keyword { get; init; } = "game";

    /// <summary>A load still pending after this long counts as failed, so no screen waits for ever.</summary>
    public float LoadTimeoutSeconds { get; init; } = 15f;

    /// <summary>An ad on screen that has neither closed nor failed after this long counts as failed to show.</summary>
    public float ShowTimeoutSeconds { get; init; } = 120f;

    /// <summary>A slot whose ad failed loads a fresh one after this long.</summary>
    public float RetryDelaySeconds { get; init; } = 10f;

    /// <summary>
    /// These settings with one value replaced; an unknown name or a bad number is an error whose message is
    /// written for the player (it is printed as it stands).
    /// </summary>
    public AdSettings WithOverride(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!Setters.TryGetValue(name, out var set))
        {
            throw new ArgumentException(
                $"Unknown ad setting '{name}'; known settings: {string.Join(", ", SettingNames)}");
        }

        return set(this, value);
    }

    /// <summary>Applies "name=value" overrides in order.</summary>
    public AdSettings WithOverrides(IEnumerable<string> assignments)
    {
        var settings = this;
        foreach (var assignment in assignments)
        {
            var split = assignment.IndexOf('=', StringComparison.Ordinal);
            if (split <= 0)
            {
                throw new ArgumentException($"An ad setting is written name=value, not '{assignment}'");
            }

            settings = settings.WithOverride(assignment[..split].Trim(), assignment[(split + 1)..]);
        }

        return settings;
    }

    /// <summary>
    /// Applies the QUOBBLE_AD_* variables (QUOBBLE_AD_FORCE_UNIT for "force-unit", and so on); a bad value is an
    /// error that names its variable.
    /// </summary>
    public AdSettings WithEnvironment(IDictionary environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var settings = this;
        foreach (var name in SettingNames)
        {
            var variable = EnvironmentVariableOf(name);
            if (environment[variable] is string value)
            {
                try
                {
                    settings = settings.WithOverride(name, value);
                }
                catch (ArgumentException error)
                {
                    throw new ArgumentException($"{variable}: {error.Message}", error);
                }
            }
        }

        return settings;
    }

    public static string EnvironmentVariableOf(string settingName) =>
        EnvironmentPrefix + settingName.Replace('-', '_').ToUpperInvariant();

    private static float ParseSeconds(string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentException($"The ad setting '{name}' needs a positive number of seconds, not '{text}'");
}

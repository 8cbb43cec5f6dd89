namespace Quobble.Services;

/// <summary>
/// One named analytics event with at most one parameter, whose value is an int, a long, a double or a string.
/// </summary>
public readonly record struct AnalyticsEvent(string Name, string? ParameterName = null, object? ParameterValue = null);

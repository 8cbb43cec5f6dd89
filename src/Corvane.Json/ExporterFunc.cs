namespace Corvane.Json;

/// <summary>Writes <paramref name="value"/> as exactly one JSON value through <paramref name="writer"/>.</summary>
public delegate void ExporterFunc<in T>(T value, JsonWriter writer);

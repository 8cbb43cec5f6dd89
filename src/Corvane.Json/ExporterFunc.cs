namespace Corvane.Json;

/// <summary>
/// Writes <paramref name="value"/> as exactly one JSON value through <paramref name="writer"/>. Runs on the
/// writing thread, inside <see cref="JsonMapper.ToJson(object)"/>; it must not keep the writer after it returns.
/// </summary>
public delegate void ExporterFunc<in T>(T value, JsonWriter writer);

namespace Corvane.Json;

/// <summary>A generic JSON value that writes itself (see <see cref="JsonData"/>).</summary>
public interface IJsonWrapper
{
    JsonType GetJsonType();

    /// <summary>The value's complete compact text.</summary>
    string ToJson();

    /// <summary>Writes the value as one JSON value through <paramref name="writer"/>.</summary>
    void ToJson(JsonWriter writer);
}

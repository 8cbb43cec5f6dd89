namespace Corvane.Json;

/// <summary>The one error the mapping raises, with a fixed English message.</summary>
public sealed class JsonException : Exception
{
    public JsonException(string message) : base(message)
    {
    }

    public JsonException(string message, Exception inner) : base(message, inner)
    {
    }
}

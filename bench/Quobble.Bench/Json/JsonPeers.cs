using System.Text.Json;

namespace Quobble.Bench.Json;

internal static class JsonPeers
{
    /// <summary>
    /// System.Text.Json's reflection defaults, except that public fields are included: the game's records are
    /// all fields, and without this the peer would write empty objects.
    /// </summary>
    public static readonly JsonSerializerOptions SystemTextJson = new() { IncludeFields = true };
}

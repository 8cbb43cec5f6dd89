using System.Globalization;
using Corvane.Json;
using Corvane.Json.Tests.Support;
using Quobble.Bench.Json;
using Quobble.Bench.Physics;

namespace Quobble.Bench.Peers;

/// <summary>
/// The peer comparisons of the benchmarks, measured by turns (<see cref="RoundRobin"/>):
/// <c>dotnet run -c Release --project bench/Quobble.Bench -- round-robin [--rounds N]</c>. The physics step of
/// the engine against bare Jitter2 set up alike, and the mapping against its two peers on the stored profile.
/// </summary>
internal static class PeerRounds
{
    public const string Command = "round-robin";

    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--rounds");
        var rounds = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 200;
        foreach (var dolls in (ReadOnlySpan<int>)[9, 50, 200])
        {
            var layout = new ArenaLayout(dolls);
            var bare = new BareArena(layout);
            var engine = new EngineArena(layout);
            new RoundRobin($"One physics step, {dolls} dolls", [("bare Jitter2", bare.Step), ("engine", engine.Step)]).Report(Console.Out, rounds);
        }

        var profile = SavedProfile.Played();
        var corvaneText = JsonMapper.ToJson(profile);
        var newtonsoftText = Newtonsoft.Json.JsonConvert.SerializeObject(profile);
        var systemText = System.Text.Json.JsonSerializer.Serialize(profile, JsonPeers.SystemTextJson);
        new RoundRobin("The stored profile to JSON",
        [
            ("Newtonsoft.Json", () => Newtonsoft.Json.JsonConvert.SerializeObject(profile)),
            ("System.Text.Json", () => System.Text.Json.JsonSerializer.Serialize(profile, JsonPeers.SystemTextJson)),
            ("Corvane.Json", () => JsonMapper.ToJson(profile)),
        ]).Report(Console.Out, rounds);
        new RoundRobin("The stored profile from JSON",
        [
            ("Newtonsoft.Json", () => Newtonsoft.Json.JsonConvert.DeserializeObject<SavedProfile>(newtonsoftText)),
            ("System.Text.Json", () => System.Text.Json.JsonSerializer.Deserialize<SavedProfile>(systemText, JsonPeers.SystemTextJson)),
            ("Corvane.Json", () => JsonMapper.ToObject<SavedProfile>(corvaneText)),
        ]).Report(Console.Out, rounds);
        return 0;
    }
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Corvane.Json;
using Corvane.Json.Tests.Support;

namespace Quobble.Bench.Json;

/// <summary>
/// Writing and reading the game's two JSON shapes, the stored profile and the opponent table, with the game's
/// mapping and its two peers; each library reads the text it wrote itself.
/// </summary>
/// <remarks>
/// BenchmarkDotNet measures one case after the other, so where the machine's load drifts the ratios drift with
/// it: <c>-- round-robin</c> measures the peers on the stored profile by turns.
/// </remarks>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[GenericTypeArguments(typeof(SavedProfile))]
[GenericTypeArguments(typeof(List<BenchOpponent>))]
public class JsonPeerBenchmarks<T>
    where T : class
{
    private readonly T _value = typeof(T) == typeof(SavedProfile)
        ? (T)(object)SavedProfile.Played()
        : (T)(object)BenchOpponent.Table();

    private string _corvaneText = "";
    private string _newtonsoftText = "";
    private string _systemText = "";

    [GlobalSetup]
    public void Setup()
    {
        _corvaneText = JsonMapper.ToJson(_value);
        _newtonsoftText = Newtonsoft.Json.JsonConvert.SerializeObject(_value);
        _systemText = System.Text.Json.JsonSerializer.Serialize(_value, JsonPeers.SystemTextJson);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("ToJson")]
    public string Newtonsoft_ToJson() => Newtonsoft.Json.JsonConvert.SerializeObject(_value);

    [Benchmark, BenchmarkCategory("ToJson")]
    public string SystemTextJson_ToJson() => System.Text.Json.JsonSerializer.Serialize(_value, JsonPeers.SystemTextJson);

    [Benchmark, BenchmarkCategory("ToJson")]
    public string Corvane_ToJson() => JsonMapper.ToJson(_value);

    [Benchmark(Baseline = true), BenchmarkCategory("ToObject")]
    public T? Newtonsoft_ToObject() => Newtonsoft.Json.JsonConvert.DeserializeObject<T>(_newtonsoftText);

    [Benchmark, BenchmarkCategory("ToObject")]
    public T? SystemTextJson_ToObject() => System.Text.Json.JsonSerializer.Deserialize<T>(_systemText, JsonPeers.SystemTextJson);

    [Benchmark, BenchmarkCategory("ToObject")]
    public T Corvane_ToObject() => JsonMapper.ToObject<T>(_corvaneText);
}

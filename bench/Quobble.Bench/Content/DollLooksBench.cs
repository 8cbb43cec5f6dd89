using BenchmarkDotNet.Attributes;
using Quobble.Content.Dolls;
using Quobble.Host.Headless;
using Quobble.Host.Scene;

namespace Quobble.Bench.Content;

/// <summary>
/// What the doll looks cost: building them all at start-up, sculpting one family's mesh, and dressing the nine
/// dolls of a match (a mesh and an effect each, then gone again), which happens at every scene load.
/// </summary>
[MemoryDiagnoser]
public class DollLooksBench
{
    private HeadlessHost? _host;
    private DollLooks? _looks;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _looks = DollLooks.Create();
    }

    [Benchmark(Baseline = true)]
    public int BuildAllLooks() => DollLooks.Create().Dolls.Count;

    [Benchmark]
    public int SculptOneFamily() => DollFamilies.ForSeries(1).BuildMesh().VertexCount;

    [Benchmark]
    public int DressNineDolls()
    {
        var looks = _looks!;
        var match = new SceneObject("Match");
        for (var i = 0; i < 9; i++)
        {
            var body = new SceneObject("Body", match.Transform);
            SceneObject.Instantiate(looks.Dolls[i * 3].meshPrefab!, body.Transform);
            SceneObject.Instantiate(looks.Effects[i % looks.Effects.Count].effectPrefab!, body.Transform);
        }

        var count = match.GetComponentsInChildren<Component>().Count;
        SceneObject.Destroy(match);
        _host!.RunFrames(1);
        return count;
    }
}

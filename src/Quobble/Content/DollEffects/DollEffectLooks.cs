using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Content.DollEffects;

/// <summary>The effects a doll can wear, built once at start-up.</summary>
internal static class DollEffectLooks
{
    public static List<DollEffectData> Create(IEnumerable<int> ids)
    {
        var ring = new MeshBuilder().Torus(0.7f, 0.05f, Color.White).Build("ring");
        var material = new Material("effect", Color.FromHex("#FFD84D")) { Emission = 0.8f };
        return
        [
            .. ids.Select(id => new DollEffectData
            {
                id = id,
                effectPrefab = new ObjectTemplate("effect_" + id, root =>
                {
                    var renderer = root.AddComponent<MeshRenderer>();
                    renderer.Mesh = ring;
                    renderer.SharedMaterial = material;
                    root.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
                }),
            }),
        ];
    }
}

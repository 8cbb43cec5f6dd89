using Quobble.Host.Scene;
using Quobble.Match.Tables;

namespace Quobble.Content.DollEffects;

/// <summary>
/// The effects a doll can wear, built once at start-up and shared by every doll wearing one. Each template is
/// put on the doll's collision body at the body's own scale, so the effect grows with the doll; sizes are in
/// body units from the body's origin at the doll's feet.
/// </summary>
internal static class DollEffectLooks
{
    public static string TemplateName(int effectId) => "effect_" + effectId;

    /// <summary>One row per id; ids 20101 to 20501 have their own look, any other id wears the look of its place among them.</summary>
    public static List<DollEffectData> Create(IEnumerable<int> ids)
    {
        var assets = new EffectAssets();
        Func<string, EffectAssets, ObjectTemplate>[] looks =
            [StarRingEffect.Create, HeartOrbitEffect.Create, OrbitRingsEffect.Create, FlameAuraEffect.Create, RainbowHaloEffect.Create];
        return
        [
            .. ids.Select(id => new DollEffectData
            {
                id = id,
                effectPrefab = looks[((id / 100 % 100) - 1 + looks.Length) % looks.Length](TemplateName(id), assets),
            }),
        ];
    }
}

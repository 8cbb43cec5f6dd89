using Quobble.Content.Pictures;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Content.HitEffects;

/// <summary>
/// The nine hit bursts, one per <see cref="EffectType"/>: a plain bump throws a flash, a few twinkles and puffs;
/// the first charge level adds stars and a shock ring; the second a double ring, more of everything and
/// confetti. The three kinds of a level share its strength and differ in colour, in toy-box shades.
/// </summary>
public static class HitEffectTemplates
{
    private static readonly Color White = Color.White;

    private static readonly (EffectType Kind, HitEffectStyle Style)[] Styles =
    [
        (EffectType.DAMAGE_NORMAL_1, new(0, 0.55f, Hex("#FFF4C2"), (White, Hex("#FFE066")), default, Hex("#FFF4C2"))),
        (EffectType.DAMAGE_NORMAL_2, new(0, 0.55f, Hex("#E3FFF3"), (White, Hex("#7CF2C4")), default, Hex("#C9FFE9"), PlainRing: true)),
        (EffectType.DAMAGE_NORMAL_3, new(0, 0.55f, Hex("#E6F3FF"), (White, Hex("#8FD6FF")), default, Hex("#E6F3FF"))),
        (EffectType.DAMAGE_CHARGE_1_1, new(1, 0.8f, Hex("#FFE37A"), (Hex("#FFF6B0"), Hex("#FFB020")), (Hex("#FFD23F"), Hex("#FF9F1C")), Hex("#FFD23F"))),
        (EffectType.DAMAGE_CHARGE_1_2, new(1, 0.8f, Hex("#FFC4DA"), (White, Hex("#FF8FB8")), (Hex("#FF7FAE"), Hex("#FFD23F")), Hex("#FF9CC2"))),
        (EffectType.DAMAGE_CHARGE_1_3, new(1, 0.8f, Hex("#D2FFEA"), (White, Hex("#63E6B5")), (Hex("#5FDB9A"), Hex("#FFE066")), Hex("#7CF2C4"))),
        (EffectType.DAMAGE_CHARGE_2_1, new(2, 1.1f, Hex("#FFB8D8"), (Hex("#FFF3A0"), Hex("#FF4F8B")), (Hex("#FF4F8B"), Hex("#FFD23F")), Hex("#FF6FA3"))),
        (EffectType.DAMAGE_CHARGE_2_2, new(2, 1.1f, Hex("#DCCFFF"), (Hex("#F0EAFF"), Hex("#9B6BFF")), (Hex("#B08CFF"), Hex("#5CC8FF")), Hex("#A585FF"))),
        (EffectType.DAMAGE_CHARGE_2_3, new(2, 1.1f, Hex("#FFD0A8"), (Hex("#FFF3A0"), Hex("#FF6A3D")), (Hex("#FF6A3D"), Hex("#FFD23F")), Hex("#FF8A4D"))),
    ];

    /// <summary>Makes the nine templates; they share their sprites.</summary>
    public static IReadOnlyDictionary<EffectType, ObjectTemplate> Create()
    {
        var pictures = ParticlePictures.Draw();
        return Styles.ToDictionary(static s => s.Kind, s => new ObjectTemplate("HitEffect_" + s.Kind, root => Build(root, s.Style, pictures)));
    }

    /// <summary>Gives the pool its nine templates.</summary>
    public static void AssignTo(EffectManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var templates = Create();
        manager.prefab_DAMAGE_NORMAL_1 = templates[EffectType.DAMAGE_NORMAL_1];
        manager.prefab_DAMAGE_NORMAL_2 = templates[EffectType.DAMAGE_NORMAL_2];
        manager.prefab_DAMAGE_NORMAL_3 = templates[EffectType.DAMAGE_NORMAL_3];
        manager.prefab_DAMAGE_CHARGE_1_1 = templates[EffectType.DAMAGE_CHARGE_1_1];
        manager.prefab_DAMAGE_CHARGE_1_2 = templates[EffectType.DAMAGE_CHARGE_1_2];
        manager.prefab_DAMAGE_CHARGE_1_3 = templates[EffectType.DAMAGE_CHARGE_1_3];
        manager.prefab_DAMAGE_CHARGE_2_1 = templates[EffectType.DAMAGE_CHARGE_2_1];
        manager.prefab_DAMAGE_CHARGE_2_2 = templates[EffectType.DAMAGE_CHARGE_2_2];
        manager.prefab_DAMAGE_CHARGE_2_3 = templates[EffectType.DAMAGE_CHARGE_2_3];
    }

    private static void Build(SceneObject root, HitEffectStyle style, ParticlePictures pictures)
    {
        HitEffectLayers.Flash(root.AddComponent<ParticleSystem>(), style, pictures);
        HitEffectLayers.Puffs(root.Transform, style, pictures);
        HitEffectLayers.Rings(root.Transform, style, pictures);
        HitEffectLayers.Stars(root.Transform, style, pictures);
        HitEffectLayers.Confetti(root.Transform, style, pictures);
        HitEffectLayers.Sparkles(root.Transform, style, pictures);
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}

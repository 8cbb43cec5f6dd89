using Quobble.Content.Pictures;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Content.HitEffects;

/// <summary>
/// The nine hit bursts, one per <see cref="EffectType"/>: a plain bump throws a flash, a few twinkles and puffs;
/// the first charge level adds stars and a shock ring; the second a double ring, more of everything and
/// confetti. The three kinds of a level share its strength and differ in colour, in toy-box shades. A burst's
/// first particle system (its flash) holds its duration, which is how long the pool lends it out.
/// </summary>
public static class HitEffectTemplates
{
    private static readonly (EffectType Kind, HitEffectStyle Style)[] Styles =
    [
        (EffectType.DAMAGE_NORMAL_1, new(0, 0.55f, Hex("#FFE45C"), (Hex("#FFF6B8"), Hex("#FFB62E")), default, Hex("#FFE45C"))),
        (EffectType.DAMAGE_NORMAL_2, new(0, 0.55f, Hex("#8FF5CB"), (Hex("#E9FFF6"), Hex("#3FD9A0")), default, Hex("#6BE9B8"), PlainRing: true)),
        (EffectType.DAMAGE_NORMAL_3, new(0, 0.55f, Hex("#9AD8FF"), (Hex("#EAF7FF"), Hex("#45B5FF")), default, Hex("#9AD8FF"))),
        (EffectType.DAMAGE_CHARGE_1_1, new(1, 0.8f, Hex("#FFD23F"), (Hex("#FFF3A0"), Hex("#FF9F1C")), (Hex("#FFC928"), Hex("#FF8A1F")), Hex("#FFB62E"))),
        (EffectType.DAMAGE_CHARGE_1_2, new(1, 0.8f, Hex("#FF9CC6"), (Hex("#FFE3F0"), Hex("#FF5E9E")), (Hex("#FF6FA8"), Hex("#FFD23F")), Hex("#FF7FB4"))),
        (EffectType.DAMAGE_CHARGE_1_3, new(1, 0.8f, Hex("#7CF2C4"), (Hex("#E6FFF5"), Hex("#26CF8F")), (Hex("#45D98F"), Hex("#FFE066")), Hex("#4FE3AE"))),
        (EffectType.DAMAGE_CHARGE_2_1, new(2, 1.1f, Hex("#FF6FA8"), (Hex("#FFF3A0"), Hex("#FF3D7F")), (Hex("#FF3D7F"), Hex("#FFD23F")), Hex("#FF4F8B"))),
        (EffectType.DAMAGE_CHARGE_2_2, new(2, 1.1f, Hex("#B08CFF"), (Hex("#F0EAFF"), Hex("#8A5CFF")), (Hex("#9B6BFF"), Hex("#4FC3FF")), Hex("#8F6BFF"))),
        (EffectType.DAMAGE_CHARGE_2_3, new(2, 1.1f, Hex("#FF8A4D"), (Hex("#FFF3A0"), Hex("#FF5A2A")), (Hex("#FF5A2A"), Hex("#FFD23F")), Hex("#FF7A3D"))),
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

    /// <summary>The root stays where the pool puts it; the burst below it, flash first, leans toward the camera.</summary>
    private static void Build(SceneObject root, HitEffectStyle style, ParticlePictures pictures)
    {
        var burst = new SceneObject(root.Engine, "Burst", root.Transform);
        burst.AddComponent<TowardCamera>();
        HitEffectLayers.Flash(burst.AddComponent<ParticleSystem>(), style, pictures);
        HitEffectLayers.Puffs(burst.Transform, style, pictures);
        HitEffectLayers.Rings(burst.Transform, style, pictures);
        HitEffectLayers.Stars(burst.Transform, style, pictures);
        HitEffectLayers.Confetti(burst.Transform, style, pictures);
        HitEffectLayers.Sparkles(burst.Transform, style, pictures);
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}

namespace Quobble.Presentation;

/// <summary>The kinds of hit effect, from a plain bump to a hit at the second charge level.</summary>
public enum EffectType
{
    DAMAGE_NORMAL_1 = 0,
    DAMAGE_NORMAL_2 = 1,
    DAMAGE_NORMAL_3 = 2,
    DAMAGE_CHARGE_1_1 = 3,
    DAMAGE_CHARGE_1_2 = 4,
    DAMAGE_CHARGE_1_3 = 5,
    DAMAGE_CHARGE_2_1 = 6,
    DAMAGE_CHARGE_2_2 = 7,
    DAMAGE_CHARGE_2_3 = 8,
}

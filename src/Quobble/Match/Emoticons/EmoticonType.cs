namespace Quobble.Match.Emoticons;

/// <summary>
/// The face bubbles a doll can show. A smaller value has the higher priority; <see cref="DEFAULT"/> marks an
/// empty bubble and is never shown. Sprite names and cool times are in <see cref="EmoticonTypeEnumHelper"/>.
/// </summary>
public enum EmoticonType
{
    LAST_KILL = 1,
    REVIVE = 2,
    DEAD_FROM_WEAKER = 3,
    DEAD_FROM_STRONGER = 4,
    KILL_STRONGER = 5,
    DOUBLE_KILL = 6,
    KILL_WEAKER = 7,
    KILL_DEFAULT = 8,
    CHARGE_ATTACK = 9,
    TRIPLE_ATTACK = 10,
    TRACE_WEAKER = 11,
    EVADE_FROM_STRONGER = 12,
    ATTACKED_MULTY_TARGET = 13,
    ATTACKED_CHARGE_ATTACK = 14,
    DEFAULT = 9999,
}

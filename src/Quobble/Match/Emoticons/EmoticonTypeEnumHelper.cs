namespace Quobble.Match.Emoticons;

/// <summary>The fixed picture and cool-down of each emoticon.</summary>
public static class EmoticonTypeEnumHelper
{
    private static readonly Dictionary<EmoticonType, (string SpriteName, float CoolTime)> Table = new()
    {
        [EmoticonType.LAST_KILL] = ("emoticon_face13", 0f),
        [EmoticonType.REVIVE] = ("emoticon_face14", 0f),
        [EmoticonType.DEAD_FROM_WEAKER] = ("emoticon_face12", 0f),
        [EmoticonType.DEAD_FROM_STRONGER] = ("emoticon_face11", 0f),
        [EmoticonType.KILL_STRONGER] = ("emoticon_face9", 1f),
        [EmoticonType.DOUBLE_KILL] = ("emoticon_face10", 2f),
        [EmoticonType.KILL_WEAKER] = ("emoticon_face7", 2f),
        [EmoticonType.KILL_DEFAULT] = ("emoticon_face8", 2f),
        [EmoticonType.CHARGE_ATTACK] = ("emoticon_face4", 0f),
        [EmoticonType.TRIPLE_ATTACK] = ("emoticon_face3", 3f),
        [EmoticonType.TRACE_WEAKER] = ("emoticon_face1", 3f),
        [EmoticonType.EVADE_FROM_STRONGER] = ("emoticon_face2", 3f),
        [EmoticonType.ATTACKED_MULTY_TARGET] = ("emoticon_face5", 3f),
        [EmoticonType.ATTACKED_CHARGE_ATTACK] = ("emoticon_face6", 1f),
    };

    /// <summary>The sprite name of the face; null for <see cref="EmoticonType.DEFAULT"/> and unknown values.</summary>
    public static string? GetEmoticonSpiteName(EmoticonType type) => Table.TryGetValue(type, out var row) ? row.SpriteName : null;

    /// <summary>Seconds before the same face may show again; 0 for <see cref="EmoticonType.DEFAULT"/> and unknown values.</summary>
    public static float GetEmoticonCoolTime(EmoticonType type) => Table.TryGetValue(type, out var row) ? row.CoolTime : 0f;
}

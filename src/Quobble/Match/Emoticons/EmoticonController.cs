using Quobble.Host.Scene;
using Quobble.Match.Dolls;
using Quobble.Match.Labels;

namespace Quobble.Match.Emoticons;

/// <summary>
/// Decides whether a face a doll asks for may hold its bubble: only a higher-priority face takes over a held
/// bubble, and a face shown once waits out its cool time. Sits on the doll's root beside the doll.
/// </summary>
public sealed class EmoticonController : Behaviour
{
    private static readonly EmoticonType[] TimedTypes =
        [.. Enum.GetValues<EmoticonType>().Where(static type => type != EmoticonType.DEFAULT).Order()];

    /// <summary>Remaining cool time per face (every face but <see cref="EmoticonType.DEFAULT"/>).</summary>
    public Dictionary<EmoticonType, float> emoticonTimerDic = [];

    /// <summary>The face that holds the bubble; <see cref="EmoticonType.DEFAULT"/> while it is free.</summary>
    public EmoticonType currentEmoticonType = EmoticonType.DEFAULT;

    public QuobblePlayer? quobblePlayer;

    public bool initialized;

    /// <summary>Runs once: finds the doll and starts every face's cool time at 0.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        quobblePlayer = GetComponent<QuobblePlayer>();
        emoticonTimerDic = [];
        foreach (var type in TimedTypes)
        {
            emoticonTimerDic[type] = 0f;
        }

        initialized = true;
    }

    /// <summary>Counts the cool times down; the bubble frees once its face's time has run out.</summary>
    public void UpdateEmoticonTimer(float delta)
    {
        Initialize();
        foreach (var type in TimedTypes)
        {
            var remaining = emoticonTimerDic[type];
            if (remaining > 0f)
            {
                remaining -= delta;
                emoticonTimerDic[type] = remaining;
                if (type == currentEmoticonType && remaining <= 0f)
                {
                    currentEmoticonType = EmoticonType.DEFAULT;
                }
            }
        }
    }

    /// <summary>Shows <paramref name="type"/> unless a face of equal or higher priority holds the bubble or it is still cooling down.</summary>
    public void ShowEmoticon(EmoticonType type)
    {
        Initialize();
        if (type >= currentEmoticonType)
        {
            return;
        }

        if (emoticonTimerDic.GetValueOrDefault(type) > 0f)
        {
            return;
        }

        currentEmoticonType = type;
        emoticonTimerDic[type] = EmoticonTypeEnumHelper.GetEmoticonCoolTime(type);
        if (quobblePlayer?.indicatorTarget?.Indicator is NameIndicator nameIndicator)
        {
            nameIndicator.ShowEmoticon(type);
        }
    }
}

using Quobble.Host.Scene;

namespace Quobble.Match.Tables;

/// <summary>One hit effect a doll can wear, by its catalogue id.</summary>
public sealed class DollEffectData
{
    public int id;

    /// <summary>The effect attached to the doll's body.</summary>
    public ObjectTemplate? effectPrefab;
}

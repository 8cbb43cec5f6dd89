using Quobble.Host.Scene;

namespace Quobble.Match;

/// <summary>The look of one doll model, by its catalogue id.</summary>
public sealed class DollData
{
    public int id;

    /// <summary>The doll's mesh; the template holds a child named like the template that carries the mesh.</summary>
    public ObjectTemplate? meshPrefab;
}

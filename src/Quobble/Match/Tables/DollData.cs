using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Match.Tables;

/// <summary>The look of one doll model, by its catalogue id.</summary>
public sealed class DollData
{
    public int id;

    /// <summary>The doll's mesh; the template holds a child named like the template that carries the mesh.</summary>
    public ObjectTemplate? meshPrefab;

    /// <summary>The doll's colouring; every shown doll wears its own copy.</summary>
    public Material? material;

    /// <summary>The colouring of the toy box the shop shows in place of the doll while it is locked.</summary>
    public Material? boxMaterial;
}

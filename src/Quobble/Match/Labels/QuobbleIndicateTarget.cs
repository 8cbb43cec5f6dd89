using System.Numerics;
using Quobble.Host.UI.Indicators;
using Quobble.Match.Dolls;

namespace Quobble.Match.Labels;

/// <summary>A doll's mark for the on-screen name label: the label text, whether it is the player's doll, and its size.</summary>
public sealed class QuobbleIndicateTarget : IndicatorTarget
{
    /// <summary>The label shown with the doll, "[Lv.{level + 1}]{nickname}".</summary>
    public string nameText = string.Empty;

    public bool isPlayer;

    /// <summary>The doll's current scale, so the label can sit above a grown doll's head.</summary>
    public float levelScale = 1f;

    /// <summary>The label rides on the doll's moving body (the root stays at the start point), higher as it grows.</summary>
    public override Vector3 WorldPoint => (GetComponent<QuobblePlayer>()?.BodyPosition ?? Transform.Position) + Offset * levelScale;
}

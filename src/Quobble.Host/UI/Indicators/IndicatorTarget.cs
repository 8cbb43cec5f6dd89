using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.UI.Indicators;

/// <summary>
/// Marks a world object that gets an on-screen indicator (a doll's name label) while this component is
/// enabled and its object active. The game derives its own targets to carry what the indicator shows.
/// </summary>
public class IndicatorTarget : Behaviour
{
    /// <summary>Added to the object's world position before projecting (above a doll's head).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The indicator showing this target now; null while none does (disabled, or no camera yet).</summary>
    public Indicator? Indicator { get; internal set; }

    /// <summary>The world point the indicator follows; a target whose object stays behind its moving part follows that part instead.</summary>
    public virtual Vector3 WorldPoint => Transform.Position + Offset;

    internal override void OnEnableInternal()
    {
        Engine.UI.AddIndicatorTarget(this);
        base.OnEnableInternal();
    }

    internal override void OnDisableInternal()
    {
        Engine.UI.RemoveIndicatorTarget(this);
        base.OnDisableInternal();
    }
}

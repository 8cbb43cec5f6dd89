using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.UI.Indicators;

/// <summary>
/// The on-screen mark of one <see cref="IndicatorTarget"/>, made from the manager's template. It stays on the
/// target's screen point, or on the nearest edge while the target is off screen. An indicator that says how much
/// of the screen it covers (<see cref="Footprint"/>) is also kept inside the screen and clear of the others and
/// of the keep-out areas: the manager's layout moves it off its point. The game derives its own indicators to
/// show the target's details.
/// </summary>
public class Indicator : Behaviour
{
    private Vector2? _lastTargetPoint;
    private bool _lastOffScreen;
    private Vector2 _offset;

    /// <summary>The target shown; null while the indicator waits in the pool.</summary>
    public IndicatorTarget? Target { get; private set; }

    /// <summary>The target lies beyond the screen's edge (or behind the camera) and the indicator holds to the edge.</summary>
    public bool IsOffScreen { get; internal set; }

    /// <summary>The screen point the indicator shows now: its target's point, moved by the layout.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>
    /// The area the indicator covers around its point, in its own units (the canvas's), as it would be shown now
    /// (<see cref="IsOffScreen"/> is already set for this frame when it is asked). None by default: then only the
    /// point is placed.
    /// </summary>
    public virtual Rect Footprint => default;

    /// <summary>Runs every interface pass after the indicator moved, while it shows <paramref name="target"/>; must not destroy either.</summary>
    protected virtual void OnShowTarget(IndicatorTarget target)
    {
    }

    internal void Attach(IndicatorTarget target)
    {
        Target = target;
        _lastTargetPoint = null;
        _offset = Vector2.Zero;
    }

    internal void Detach() => Target = null;

    /// <summary>
    /// How far the layout moved the indicator off its point last frame, for a target now at <paramref name="point"/>:
    /// none for a new target, one whose point moved <paramref name="jumpDistance"/> or more (a respawn, a camera cut),
    /// or one that has just gone off screen or come back (the edge pointer and the label cover different areas).
    /// </summary>
    internal Vector2 LastOffset(Vector2 point, float jumpDistance) =>
        _lastTargetPoint is { } last && Vector2.Distance(last, point) < jumpDistance && IsOffScreen == _lastOffScreen ? _offset : Vector2.Zero;

    /// <summary>Shows the indicator at its target's <paramref name="point"/> moved by the layout's <paramref name="offset"/>.</summary>
    internal void Follow(Vector2 point, Vector2 offset)
    {
        _lastTargetPoint = point;
        _lastOffScreen = IsOffScreen;
        _offset = offset;
        ScreenPosition = point + offset;
        Transform.Position = new Vector3(ScreenPosition, Transform.Position.Z);
        if (Target is { } target)
        {
            OnShowTarget(target);
        }
    }
}

using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.UI.Indicators;

/// <summary>
/// The on-screen mark of one <see cref="IndicatorTarget"/>, made from the manager's template. It follows the
/// target's screen point: gliding there over the manager's glide time when the point moved only a little
/// since the last frame, jumping there when it moved far (a respawn, a camera cut). Off screen it stays on
/// the nearest edge. An indicator that says how much of the screen it covers (<see cref="Footprint"/>) is also
/// kept inside the screen and clear of the others and of the keep-out areas. The game derives its own
/// indicators to show the target's details.
/// </summary>
public class Indicator : Behaviour
{
    private Vector2 _glideFrom;
    private Vector2 _glideTo;
    private float _glideElapsed;
    private Vector2? _lastTargetPoint;

    /// <summary>The target shown; null while the indicator waits in the pool.</summary>
    public IndicatorTarget? Target { get; private set; }

    /// <summary>The target lies beyond the screen's edge (or behind the camera) and the indicator holds to the edge.</summary>
    public bool IsOffScreen { get; internal set; }

    /// <summary>The screen point the indicator shows now (after gliding).</summary>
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
    }

    internal void Detach() => Target = null;

    internal void Follow(Vector2 point, float deltaSeconds, float glideSeconds, float jumpDistance)
    {
        var moved = _lastTargetPoint is { } last ? Vector2.Distance(last, point) : float.PositiveInfinity;
        _lastTargetPoint = point;
        if (moved >= jumpDistance || glideSeconds <= 0f)
        {
            ScreenPosition = _glideFrom = _glideTo = point;
            _glideElapsed = glideSeconds;
        }
        else
        {
            if (point != _glideTo)
            {
                _glideFrom = ScreenPosition;
                _glideTo = point;
                _glideElapsed = 0f;
            }

            _glideElapsed = Math.Min(glideSeconds, _glideElapsed + deltaSeconds);
            var t = _glideElapsed / glideSeconds;
            ScreenPosition = Vector2.Lerp(_glideFrom, _glideTo, 1f - ((1f - t) * (1f - t)));
        }

        Transform.Position = new Vector3(ScreenPosition, Transform.Position.Z);
        if (Target is { } target)
        {
            OnShowTarget(target);
        }
    }
}

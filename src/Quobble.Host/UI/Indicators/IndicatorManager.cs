using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.UI.Indicators;

/// <summary>
/// Gives every enabled <see cref="IndicatorTarget"/> an indicator under this object (made from
/// <see cref="IndicatorTemplate"/>, reused from a pool) and moves it to the target's screen point each frame in
/// the interface stage, after the cameras moved. Indicators that cover an area are then laid out together:
/// inside the screen by <see cref="ScreenMargin"/>, apart from each other and off every shown
/// <see cref="IndicatorKeepOut"/>. A target whose point lies under a shown keep-out (a doll behind a card) has its
/// indicator hidden until it comes out, rather than pushed aside to point at nothing. A target that is disabled
/// loses its indicator at once. One manager serves the scene; it sits in a canvas and follows the main camera
/// unless given another.
/// </summary>
public sealed class IndicatorManager : Behaviour
{
    private readonly Dictionary<IndicatorTarget, Indicator> _shown = [];
    private readonly Stack<Indicator> _pool = new();
    private readonly List<IndicatorTarget> _stale = [];
    private readonly List<Indicator> _placed = [];
    private readonly List<Vector2> _footprintOffsets = [];
    private readonly List<Rect> _rects = [];
    private readonly List<Rect> _lastPlaces = [];
    private readonly List<ScreenEdge> _edges = [];
    private readonly List<Rect> _wanted = [];
    private readonly List<Rect> _keepOuts = [];
    private readonly List<Rect> _covers = [];
    private readonly IndicatorLayout _layout = new();

    /// <summary>The indicator's template; its root must carry an <see cref="Indicator"/> (or a derived one).</summary>
    public ObjectTemplate? IndicatorTemplate { get; set; }

    /// <summary>The camera whose view the indicators follow; the main camera when not set.</summary>
    public Camera? Camera { get; set; }

    /// <summary>
    /// Seconds an indicator takes to glide most of the way to another place the layout chose for it, when the way
    /// there is clear; one that must step round another label takes its new place at once.
    /// </summary>
    public float GlideSeconds { get; set; } = 0.15f;

    /// <summary>A target whose screen point moved this far or more since the last frame has its indicator laid out afresh, without gliding.</summary>
    public float JumpDistance { get; set; } = 200f;

    /// <summary>How far from the screen's edge, in screen pixels, an indicator of an off-screen target holds.</summary>
    public float EdgeMargin { get; set; } = 48f;

    /// <summary>How far from the screen's edge, in screen pixels, the whole of an indicator keeps.</summary>
    public float ScreenMargin { get; set; } = 12f;

    /// <summary>The least gap, in screen pixels, between two indicators.</summary>
    public float Spacing { get; set; } = 4f;

    /// <summary>The indicators showing targets now.</summary>
    public IReadOnlyCollection<Indicator> ShownIndicators => _shown.Values;

    internal void UpdateIndicators(IReadOnlyList<IndicatorTarget> targets, float deltaSeconds)
    {
        var camera = Camera ?? Camera.Main;
        _stale.Clear();
        foreach (var target in _shown.Keys)
        {
            if (camera is null || !target.IsActiveAndEnabled)
            {
                _stale.Add(target);
            }
        }

        foreach (var target in _stale)
        {
            Release(target);
        }

        if (camera is null || IndicatorTemplate is null)
        {
            return;
        }

        _keepOuts.Clear();
        _covers.Clear();
        foreach (var keepOut in Engine.UI.IndicatorKeepOuts)
        {
            if (keepOut.IsShown)
            {
                var area = keepOut.ScreenArea;
                _keepOuts.Add(area);
                _covers.Add(area.Inflate(-keepOut.Margin));
            }
        }

        var screen = Engine.Screen;
        _placed.Clear();
        _footprintOffsets.Clear();
        _rects.Clear();
        _lastPlaces.Clear();
        _edges.Clear();
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!target.IsActiveAndEnabled)
            {
                continue;
            }

            if (!_shown.TryGetValue(target, out var indicator))
            {
                indicator = Take(target);
                if (indicator is null)
                {
                    break;
                }
            }

            var projected = camera.WorldToScreenPoint(target.WorldPoint);
            var (point, edge) = PlaceOnScreen(projected, screen.Width, screen.Height);
            var offScreen = edge != ScreenEdge.None;
            var covered = !offScreen && IsCovered(point);
            if (indicator.SceneObject.ActiveSelf == covered)
            {
                indicator.SceneObject.SetActive(!covered);
            }

            if (covered)
            {
                continue;
            }

            indicator.IsOffScreen = offScreen;
            var footprint = indicator.Footprint;
            var scale = indicator.Transform.LossyScale;
            var offset = footprint.Min * new Vector2(scale.X, scale.Y);
            _placed.Add(indicator);
            _footprintOffsets.Add(offset);
            var rect = new Rect(point.X + offset.X, point.Y + offset.Y, footprint.Width * scale.X, footprint.Height * scale.Y);
            _rects.Add(rect);
            var last = indicator.LastOffset(point, JumpDistance);
            _lastPlaces.Add(rect with { X = rect.X + last.X, Y = rect.Y + last.Y });
            _edges.Add(edge);
        }

        var margin = Math.Clamp(ScreenMargin, 0f, Math.Min(screen.Width, screen.Height) * 0.5f);
        _wanted.Clear();
        _wanted.AddRange(_rects);
        // The share of the way to a new place covered this frame: 95 % of it within the glide time.
        var approach = GlideSeconds > 0f ? 1f - MathF.Pow(0.05f, deltaSeconds / GlideSeconds) : 1f;
        _layout.Resolve(_rects, new Rect(0f, 0f, screen.Width, screen.Height).Inflate(-margin), _keepOuts, Spacing, _lastPlaces, approach, _edges);
        for (var i = 0; i < _placed.Count; i++)
        {
            _placed[i].Follow(_wanted[i].Min - _footprintOffsets[i], _rects[i].Min - _wanted[i].Min);
        }
    }

    private bool IsCovered(Vector2 point)
    {
        foreach (var cover in _covers)
        {
            if (cover.Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    internal override void OnEnableInternal()
    {
        Engine.UI.AddIndicatorManager(this);
        base.OnEnableInternal();
    }

    internal override void OnDisableInternal()
    {
        Engine.UI.RemoveIndicatorManager(this);
        base.OnDisableInternal();
    }

    protected override void OnDisable()
    {
        foreach (var target in _shown.Keys.ToArray())
        {
            Release(target);
        }
    }

    /// <summary>
    /// The point to show: the projection itself when it lies on the screen (an indicator with a footprint is then
    /// laid out inside the screen), else where the line from the centre meets the edge margin, with that edge.
    /// </summary>
    internal (Vector2 Point, ScreenEdge Edge) PlaceOnScreen(Vector3 projected, float width, float height)
    {
        var margin = Math.Clamp(EdgeMargin, 0f, Math.Min(width, height) * 0.5f);
        var point = new Vector2(projected.X, projected.Y);
        var behind = projected.Z < 0f;
        var inside = !behind && point.X >= 0f && point.X <= width && point.Y >= 0f && point.Y <= height;
        if (inside)
        {
            return (point, ScreenEdge.None);
        }

        var centre = new Vector2(width, height) * 0.5f;
        var direction = point - centre;
        if (behind)
        {
            direction = -direction;
        }

        if (direction == Vector2.Zero || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
        {
            direction = -Vector2.UnitY;
        }

        var halfX = centre.X - margin;
        var halfY = centre.Y - margin;
        var toSide = direction.X != 0f ? halfX / MathF.Abs(direction.X) : float.PositiveInfinity;
        var toTopOrBottom = direction.Y != 0f ? halfY / MathF.Abs(direction.Y) : float.PositiveInfinity;
        // Screen points run up from the bottom.
        var edge = toSide < toTopOrBottom
            ? direction.X > 0f ? ScreenEdge.Right : ScreenEdge.Left
            : direction.Y > 0f ? ScreenEdge.Top : ScreenEdge.Bottom;
        return (centre + (direction * MathF.Min(toSide, toTopOrBottom)), edge);
    }

    private Indicator? Take(IndicatorTarget target)
    {
        Indicator? indicator = null;
        while (indicator is null && _pool.Count > 0)
        {
            var pooled = _pool.Pop();
            indicator = pooled.IsDestroyed ? null : pooled;
        }

        if (indicator is null)
        {
            var made = SceneObject.Instantiate(IndicatorTemplate!, Transform);
            indicator = made.GetComponent<Indicator>();
            if (indicator is null)
            {
                Engine.Log.Error($"Indicator template '{IndicatorTemplate!.Name}' has no Indicator on its root");
                SceneObject.Destroy(made);
                return null;
            }
        }

        indicator.Attach(target);
        indicator.SceneObject.SetActive(true);
        target.Indicator = indicator;
        _shown[target] = indicator;
        return indicator;
    }

    private void Release(IndicatorTarget target)
    {
        if (!_shown.Remove(target, out var indicator))
        {
            return;
        }

        if (ReferenceEquals(target.Indicator, indicator))
        {
            target.Indicator = null;
        }

        if (!indicator.IsDestroyed)
        {
            indicator.Detach();
            indicator.SceneObject.SetActive(false);
            _pool.Push(indicator);
        }
    }
}

using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.UI.Events;
using Quobble.Host.UI.Focus;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// A scroll view: the <see cref="Content"/> moves inside the <see cref="Viewport"/> when dragged or when the
/// wheel turns over it, keeps gliding after a flick, and never leaves a gap at either end. Scroll bars follow
/// it and move it. <see cref="onValueChanged"/> runs with the normalised position whenever the content moved.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    private Scrollbar? _verticalScrollbar;
    private Scrollbar? _horizontalScrollbar;
    private Vector2 _lastNotified = new(float.NaN);
    private bool _dragging;

    /// <summary>What scrolls; usually a child of the viewport, anchored to its top.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether a flick keeps the content moving after the pointer lets go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Interface units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>The content's speed in interface units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Runs with the normalised position after the content moved; listeners must not move it again.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            _verticalScrollbar?.onValueChanged.RemoveListener(OnVerticalBar);
            _verticalScrollbar = value;
            _verticalScrollbar?.onValueChanged.AddListener(OnVerticalBar);
            UpdateBars();
        }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            _horizontalScrollbar?.onValueChanged.RemoveListener(OnHorizontalBar);
            _horizontalScrollbar = value;
            _horizontalScrollbar?.onValueChanged.AddListener(OnHorizontalBar);
            UpdateBars();
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    /// <summary>The visible window: <see cref="Viewport"/>, or this object's own rectangle.</summary>
    internal RectTransform View => Viewport ?? this.RectTransform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData) => _dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var delta = ScreenToContentDelta(eventData.Delta);
        MoveBy(delta);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            Velocity = delta / dt;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta.Y;
        // A view that only scrolls sideways takes the wheel sideways.
        var delta = Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f);
        Velocity = Vector2.Zero;
        MoveBy(delta * ScrollSensitivity);
    }

    /// <summary>
    /// Moves the content the least that shows all of <paramref name="target"/> (a control in it), as far as the
    /// limits allow; its top is shown first when it is taller than the view. The keys' focus uses it.
    /// </summary>
    public void ScrollTo(RectTransform target)
    {
        if (Content is null)
        {
            return;
        }

        var bounds = target.GetBoundsIn(View);
        var view = View.Rect;
        var delta = Vector2.Zero;
        if (bounds.Max.Y > view.Max.Y || bounds.Height > view.Height)
        {
            delta.Y = view.Max.Y - bounds.Max.Y;
        }
        else if (bounds.Y < view.Y)
        {
            delta.Y = view.Y - bounds.Y;
        }

        if (bounds.X < view.X || bounds.Width > view.Width)
        {
            delta.X = view.X - bounds.X;
        }
        else if (bounds.Max.X > view.Max.X)
        {
            delta.X = view.Max.X - bounds.Max.X;
        }

        Velocity = Vector2.Zero;
        MoveBy(delta);
    }

    /// <summary>
    /// Moves the content by the size of <paramref name="target"/> to show what lies beyond it that way, so the keys
    /// reach cells the view keeps hidden while out of sight (<see cref="ScrollRectOcclusion"/>); true when it moved.
    /// </summary>
    internal bool ScrollPast(RectTransform target, MoveDirection direction)
    {
        var size = target.GetBoundsIn(View).Size;
        var delta = direction switch
        {
            MoveDirection.Up => new Vector2(0f, -size.Y),
            MoveDirection.Down => new Vector2(0f, size.Y),
            MoveDirection.Left => new Vector2(size.X, 0f),
            _ => new Vector2(-size.X, 0f),
        };
        Velocity = Vector2.Zero;
        return MoveBy(delta) != Vector2.Zero;
    }

    /// <summary>Puts the content back inside its limits and tells the listeners (after a refill or resize).</summary>
    public void Refresh()
    {
        MoveBy(Vector2.Zero);
        Notify();
    }

    protected override void Awake() => Refresh();

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (!_dragging && Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            var moved = MoveBy(Velocity * dt);
            var blocked = (Velocity * dt) - moved;
            Velocity = new Vector2(
                MathF.Abs(blocked.X) > 1e-4f || MathF.Abs(Velocity.X) < 1f ? 0f : Velocity.X,
                MathF.Abs(blocked.Y) > 1e-4f || MathF.Abs(Velocity.Y) < 1f ? 0f : Velocity.Y);
        }
        else if (!_dragging && !Inertia)
        {
            Velocity = Vector2.Zero;
        }

        MoveBy(Vector2.Zero);
        Notify();
    }

    /// <summary>Moves the content by a delta in viewport units, as far as its limits allow; returns the move made.</summary>
    private Vector2 MoveBy(Vector2 delta)
    {
        if (Content is not { } content)
        {
            return Vector2.Zero;
        }

        if (!Horizontal)
        {
            delta.X = 0f;
        }

        if (!Vertical)
        {
            delta.Y = 0f;
        }

        var bounds = ContentBounds(content);
        var view = View.Rect;
        var wanted = new Rect(bounds.X + delta.X, bounds.Y + delta.Y, bounds.Width, bounds.Height);
        var move = delta + ClampOffset(wanted, view);
        if (move != Vector2.Zero)
        {
            content.AnchoredPosition += ViewToContentParent(move);
            Notify();
        }

        return move;
    }

    /// <summary>The shift that keeps the content over the whole view, or pinned to the top-left when it is smaller.</summary>
    private Vector2 ClampOffset(Rect content, Rect view)
    {
        var offset = Vector2.Zero;
        if (content.Width <= view.Width || !Horizontal)
        {
            offset.X = Horizontal ? view.X - content.X : 0f;
        }
        else if (content.X > view.X)
        {
            offset.X = view.X - content.X;
        }
        else if (content.Max.X < view.Max.X)
        {
            offset.X = view.Max.X - content.Max.X;
        }

        if (content.Height <= view.Height || !Vertical)
        {
            offset.Y = Vertical ? view.Max.Y - content.Max.Y : 0f;
        }
        else if (content.Max.Y < view.Max.Y)
        {
            offset.Y = view.Max.Y - content.Max.Y;
        }
        else if (content.Y > view.Y)
        {
            offset.Y = view.Y - content.Y;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is not { } content)
        {
            return axis == 1 ? 1f : 0f;
        }

        var bounds = ContentBounds(content);
        var view = View.Rect;
        var room = axis == 0 ? bounds.Width - view.Width : bounds.Height - view.Height;
        if (room <= 0f)
        {
            return axis == 1 ? 1f : 0f;
        }

        var travelled = axis == 0 ? view.X - bounds.X : view.Y - bounds.Y;
        return Math.Clamp(travelled / room, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || float.IsNaN(value))
        {
            return;
        }

        var bounds = ContentBounds(content);
        var view = View.Rect;
        var room = axis == 0 ? bounds.Width - view.Width : bounds.Height - view.Height;
        if (room <= 0f)
        {
            return;
        }

        var target = (axis == 0 ? view.X : view.Y) - (Math.Clamp(value, 0f, 1f) * room);
        var shift = target - (axis == 0 ? bounds.X : bounds.Y);
        Velocity = Vector2.Zero;
        MoveBy(axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift));
    }

    private void Notify()
    {
        var position = NormalizedPosition;
        if (position == _lastNotified)
        {
            return;
        }

        _lastNotified = position;
        UpdateBars();
        onValueChanged.Invoke(position);
    }

    private void UpdateBars()
    {
        if (Content is not { } content)
        {
            return;
        }

        var bounds = ContentBounds(content);
        var view = View.Rect;
        if (_verticalScrollbar is not null)
        {
            _verticalScrollbar.Size = bounds.Height > 0f ? view.Height / bounds.Height : 1f;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }

        if (_horizontalScrollbar is not null)
        {
            _horizontalScrollbar.Size = bounds.Width > 0f ? view.Width / bounds.Width : 1f;
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
    }

    private void OnVerticalBar(float value) => VerticalNormalizedPosition = value;

    private void OnHorizontalBar(float value) => HorizontalNormalizedPosition = value;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentBounds(RectTransform content) => content.GetBoundsIn(View);

    private Vector2 ScreenToContentDelta(Vector2 screenDelta)
    {
        var view = View;
        var from = view.InverseTransformPoint(Vector3.Zero);
        var to = view.InverseTransformPoint(new Vector3(screenDelta, 0f));
        return new Vector2(to.X - from.X, to.Y - from.Y);
    }

    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        var parent = Content!.Parent;
        if (parent is null || ReferenceEquals(parent, View))
        {
            return viewDelta;
        }

        var view = View;
        var from = parent.InverseTransformPoint(view.TransformPoint(Vector3.Zero));
        var to = parent.InverseTransformPoint(view.TransformPoint(new Vector3(viewDelta, 0f)));
        return new Vector2(to.X - from.X, to.Y - from.Y);
    }
}

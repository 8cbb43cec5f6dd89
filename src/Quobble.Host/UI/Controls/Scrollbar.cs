using Quobble.Host.UI.Events;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// A bar whose handle shows which part of a scroll view is in sight (<see cref="Size"/>) and where
/// (<see cref="Value"/>, 0..1); dragging the handle, or pressing the track, scrolls the view.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private float _grabOffset;
    private RectTransform? _handleRect;

    /// <summary>The keys scroll a view by moving through the controls inside it, so the bar takes no focus.</summary>
    public Scrollbar() => IsNavigable = false;

    /// <summary>Stretched over its parent (the track) to show the visible part.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public BarDirection Direction { get; set; } = BarDirection.BottomToTop;


    /// <summary>0..1; setting a new value runs <see cref="onValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Runs with the new value when the player moves the bar; listeners must not set the value again.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsPressed || Track() is not { } track)
        {
            return;
        }

        // Grabbing the handle keeps the grip; pressing the track beside it brings the handle's middle there.
        var at = Direction.FractionAt(track, eventData.Position);
        var start = _value * (1f - _size);
        _grabOffset = at >= start && at <= start + _size ? at - start : _size * 0.5f;
        FollowPointer(at);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed && Track() is { } track)
        {
            FollowPointer(Direction.FractionAt(track, eventData.Position));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private RectTransform? Track() => (_handleRect?.Parent ?? Transform) as RectTransform;

    private void FollowPointer(float at)
    {
        var room = 1f - _size;
        Value = room > 0f ? (at - _grabOffset) / room : 0f;
    }

    private void Set(float value, bool notify)
    {
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(_value);
        }
    }

    private void UpdateVisuals()
    {
        if (_handleRect is not null)
        {
            var start = _value * (1f - _size);
            Direction.Span(_handleRect, start, start + _size);
        }
    }
}

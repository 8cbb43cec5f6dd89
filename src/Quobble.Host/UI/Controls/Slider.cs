using System.Numerics;
using Quobble.Host.UI.Events;
using Quobble.Host.UI.Focus;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown as a fill. A new slider is a gauge
/// (not interactable, untinted); made interactable, the player drags it, or, while it has the focus, steps it
/// with the arrows or the D-pad along its direction (the other two leave it). The fill rectangle is stretched
/// over its parent from the start to the value; an optional handle sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>The share of the range one key press moves the value.</summary>
    public const float KeyStep = 0.05f;

    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public Slider()
    {
        Interactable = false;
        TintsTarget = false;
    }

    /// <summary>Stretched from the start of its parent (the fill area) to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value along its parent (the handle area).</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public BarDirection Direction { get; set; } = BarDirection.LeftToRight;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Clamped to the range; setting a new value runs <see cref="onValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + ((MaxValue - MinValue) * value);
    }

    /// <summary>Runs with the new value when it changes; listeners must not set the value again.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsPressed)
        {
            FollowPointer(eventData);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed)
        {
            FollowPointer(eventData);
        }
    }

    internal override bool OnAdjust(MoveDirection direction)
    {
        var step = Direction.StepToward(direction);
        if (step == 0)
        {
            return false;
        }

        Value += step * KeyStep * (MaxValue - MinValue);
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        var track = (_fillRect?.Parent ?? _handleRect?.Parent ?? Transform) as RectTransform;
        if (track is not null)
        {
            NormalizedValue = Direction.FractionAt(track, eventData.Position);
        }
    }

    private void Set(float value, bool notify)
    {
        var low = Math.Min(MinValue, MaxValue);
        var high = Math.Max(MinValue, MaxValue);
        var clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (clamped == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(_value);
        }
    }

    private void UpdateVisuals()
    {
        var fraction = Math.Clamp(NormalizedValue, 0f, 1f);
        if (_fillRect is not null)
        {
            Direction.Span(_fillRect, 0f, fraction);
        }

        if (_handleRect is not null)
        {
            var size = _handleRect.SizeDelta;
            Direction.Span(_handleRect, fraction, fraction);
            _handleRect.SizeDelta = Direction.IsVertical() ? new Vector2(0f, size.Y) : new Vector2(size.X, 0f);
        }
    }
}

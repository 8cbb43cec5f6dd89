using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Host.UI.Events;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// The on-screen stick the player steers with: press inside its area and drag; the knob follows, held within
/// the ring. WASD, the arrow keys and a gamepad's left stick drive the same control, so the game reads one
/// <see cref="Direction"/>. The pointer wins over the keys and the keys over the pad; the keys are ignored
/// while a text field has the keyboard. Values are read in the input stage, before the physics steps.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler,
    IInitializePotentialDragHandler
{
    private Vector2 _pointerDirection;
    private bool _held;
    private Vector2 _restPosition;
    private bool _restKnown;

    /// <summary>The ring; its width sets the knob's reach.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob, a child of the ring centred in it.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the knob reaches, as a share of the ring's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Pointer and key inputs shorter than this (0..1) read as no input.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>A pad stick's rest wobble below this (0..1) reads as no input.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    /// <summary>The ring jumps to where the press lands and returns when released.</summary>
    public bool Floating { get; set; }

    /// <summary>Where the player steers: each axis in -1..1, length at most 1, zero when idle.</summary>
    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>The pointer is holding the stick.</summary>
    public bool IsHeld => _held;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        if (Floating && Background is { } ring)
        {
            RememberRest(ring);
            if (ring.Parent is RectTransform parent)
            {
                var local = parent.ScreenToLocalPoint(eventData.Position);
                var centreOffset = ring.Rect.Center;
                ring.LocalPosition = new Vector3(local - centreOffset, ring.LocalPosition.Z);
            }
        }

        Track(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Track(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Release();

    internal void ReadDevices(InputState input, bool keyboardTaken)
    {
        var direction = _held ? _pointerDirection : Vector2.Zero;
        if (!_held && !keyboardTaken)
        {
            direction = KeyDirection(input);
        }

        if (!_held && direction == Vector2.Zero)
        {
            direction = StickDirection(input.LeftStick);
        }

        Direction = direction;
        if (Handle is not null && Background is not null)
        {
            Handle.AnchoredPosition = direction * Radius(Background);
        }
    }

    protected override void OnEnable() => Engine.UI.AddJoystick(this);

    protected override void OnDisable()
    {
        Engine.UI.RemoveJoystick(this);
        Release();
        Direction = Vector2.Zero;
        Handle?.AnchoredPosition = Vector2.Zero;
    }

    private void Track(Vector2 screenPoint)
    {
        if (Background is not { } ring)
        {
            return;
        }

        var radius = Radius(ring);
        var offset = ring.ScreenToLocalPoint(screenPoint) - ring.Rect.Center;
        var direction = radius > 0f ? offset / radius : Vector2.Zero;
        if (direction.Length() > 1f)
        {
            direction = Vector2.Normalize(direction);
        }

        _pointerDirection = direction.Length() < DeadZone ? Vector2.Zero : direction;
    }

    private void Release()
    {
        _held = false;
        _pointerDirection = Vector2.Zero;
        if (Floating && _restKnown && Background is not null)
        {
            Background.AnchoredPosition = _restPosition;
        }
    }

    private void RememberRest(RectTransform ring)
    {
        if (!_restKnown)
        {
            _restPosition = ring.AnchoredPosition;
            _restKnown = true;
        }
    }

    private float Radius(RectTransform ring) => ring.Size.X * 0.5f * HandleRange;

    private static Vector2 KeyDirection(InputState input)
    {
        var x = (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);
        var y = (Held(input, Key.W, Key.Up) ? 1f : 0f) - (Held(input, Key.S, Key.Down) ? 1f : 0f);
        var keys = new Vector2(x, y);
        return keys == Vector2.Zero ? keys : Vector2.Normalize(keys);
    }

    private Vector2 StickDirection(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y))
        {
            return Vector2.Zero;
        }

        var length = stick.Length();
        var deadZone = Math.Clamp(StickDeadZone, 0f, 0.95f);
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    private static bool Held(InputState input, Key first, Key second) => input.GetKey(first) || input.GetKey(second);
}

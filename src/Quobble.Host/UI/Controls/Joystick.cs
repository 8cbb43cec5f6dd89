using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Host.UI.Events;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// The on-screen stick the player steers with: press inside its area and drag; the knob follows, held within
/// the ring. WASD, the arrow keys and a gamepad's left stick drive the same control, so the game reads one
/// <see cref="Direction"/>. The pointer wins over the keys and the keys over the pad; the keys are ignored
/// while a text field has the keyboard. Values are read in the input stage, before the physics steps. With
/// <see cref="ShowsOnlyWhileHeld"/> (a desktop, where the mouse rarely steers) the ring is drawn only while the
/// pointer holds it.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler,
    IInitializePotentialDragHandler
{
    private readonly List<(Graphic Graphic, float Alpha)> _faded = [];
    private Vector2 _pointerDirection;
    private bool _held;
    private Vector2 _restPosition;
    private bool _restKnown;
    private bool _restPending;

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

    /// <summary>
    /// The ring and knob are hidden until the pointer presses the stick: they fade in where the press lands and
    /// out when it is released, and a floating ring goes back to its rest once out of sight. Keys and pads steer
    /// without showing them. Set before the stick starts, the ring is hidden from the first frame.
    /// </summary>
    public bool ShowsOnlyWhileHeld { get; set; }

    /// <summary>Seconds of the ring's fade in or out (unscaled time).</summary>
    public float FadeSeconds { get; set; } = 0.15f;

    /// <summary>How much of the ring shows, 0 to 1; always 1 unless <see cref="ShowsOnlyWhileHeld"/>.</summary>
    public float Visibility { get; private set; } = 1f;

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

    protected override void Start()
    {
        if (ShowsOnlyWhileHeld && TakeFadedGraphics())
        {
            Visibility = _held ? 1f : 0f;
            ApplyVisibility();
        }
    }

    protected override void Update()
    {
        if (!ShowsOnlyWhileHeld || !TakeFadedGraphics())
        {
            return;
        }

        var goal = _held ? 1f : 0f;
        var step = FadeSeconds > 0f ? Time.UnscaledDeltaTime / FadeSeconds : 1f;
        var visibility = goal > Visibility ? MathF.Min(goal, Visibility + step) : MathF.Max(goal, Visibility - step);
        if (visibility != Visibility)
        {
            Visibility = visibility;
            ApplyVisibility();
        }

        if (_restPending && !_held && Visibility <= 0f)
        {
            ReturnToRest();
        }
    }

    internal override void OnEnableInternal()
    {
        Engine.UI.AddJoystick(this);
        base.OnEnableInternal();
    }

    internal override void OnDisableInternal()
    {
        Engine.UI.RemoveJoystick(this);
        base.OnDisableInternal();
    }

    protected override void OnDisable()
    {
        Release();
        Direction = Vector2.Zero;
        Handle?.AnchoredPosition = Vector2.Zero;
        if (ShowsOnlyWhileHeld)
        {
            Visibility = 0f;
            ApplyVisibility();
        }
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
        if (Floating && _restKnown)
        {
            // A fading ring fades out where it was let go, and goes home once unseen.
            _restPending = true;
            if (!ShowsOnlyWhileHeld || !IsActiveAndEnabled)
            {
                ReturnToRest();
            }
        }
    }

    private void ReturnToRest()
    {
        _restPending = false;
        Background?.AnchoredPosition = _restPosition;
    }

    /// <summary>
    /// Notes the ring's and knob's graphics with their alphas once: those alphas are their full look, which the
    /// fade scales. False when there is no ring.
    /// </summary>
    private bool TakeFadedGraphics()
    {
        if (_faded.Count == 0 && Background is not null)
        {
            foreach (var graphic in Background.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                _faded.Add((graphic, graphic.Color.A));
            }
        }

        return _faded.Count > 0;
    }

    private void ApplyVisibility()
    {
        foreach (var (graphic, alpha) in _faded)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha * Visibility);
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

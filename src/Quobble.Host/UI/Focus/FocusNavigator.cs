using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Events;

namespace Quobble.Host.UI.Focus;

/// <summary>
/// The interface's focus for the keys and the pad, worked once per frame in the input stage after the pointer's
/// events. A control can take the focus while it is active, interactable and within the pointer's reach: the
/// topmost raycast target at its centre is its own, so a popup's blocker or the touch cover moves the focus off
/// what lies below without a screen saying so (a control scrolled out of its view counts while the view can be
/// reached). When the focused control stops qualifying, the focus goes back to a control that was covered (the
/// popup closed), else to the screen's <see cref="Selectable.IsDefaultFocus"/>, else to the first in reading
/// order. The arrows, the D-pad and the stick move it to the nearest control that way, Tab and Shift+Tab through
/// the reading order; Enter, Space and the pad's A submit the focused control.
/// </summary>
internal sealed partial class FocusNavigator
{
    /// <summary>How far the pad's stick is pushed (0..1) before it moves the focus.</summary>
    public const float StickThreshold = 0.6f;

    /// <summary>A held direction moves again after this long...</summary>
    public const float RepeatDelaySeconds = 0.4f;

    /// <summary>...and then this often (slower than the editing keys: one control per step must stay readable).</summary>
    public const float RepeatIntervalSeconds = 0.12f;

    /// <summary>How long a control asked for by code may take to come within reach (a popup still opening).</summary>
    private const float RequestSeconds = 1f;

    /// <summary>Covered controls remembered, so nested popups each give the focus back when they close.</summary>
    private const int RememberedLimit = 8;

    private static readonly MoveDirection[] Directions = Enum.GetValues<MoveDirection>();
    private static readonly Key[] PadButtons = Array.FindAll(Enum.GetValues<Key>(), static key => key.IsGamepadButton());

    private readonly Engine _engine;
    private readonly UISystem _ui;
    private readonly List<Selectable> _selectables = [];
    private readonly List<Selectable> _remembered = [];
    private readonly List<(Selectable Control, Rect Bounds)> _order = [];
    private Selectable? _requested;
    private float _requestedSeconds;
    private MoveDirection? _held;
    private float _heldSeconds;
    private MoveDirection? _stickWas;

    internal FocusNavigator(Engine engine, UISystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    public Selectable? Focused { get; private set; }

    /// <summary>The player steers the interface with keys or a pad (since their last use of the pointer).</summary>
    public bool IsFocusVisible { get; private set; }

    public void Add(Selectable control)
    {
        if (!_selectables.Contains(control))
        {
            _selectables.Add(control);
        }
    }

    public void Remove(Selectable control)
    {
        _selectables.Remove(control);
        _remembered.Remove(control);
        if (ReferenceEquals(Focused, control))
        {
            Focused = null;
        }
    }

    /// <summary>Focuses <paramref name="control"/> (scrolled into sight) as soon as it can take the focus; null chooses again.</summary>
    public void SetFocus(Selectable? control)
    {
        _requested = null;
        if (control is null)
        {
            Focused = null;
        }
        else if (CanFocus(control))
        {
            Take(control, scroll: true);
        }
        else if (control.IsActiveAndEnabled && control.Interactable && control.IsNavigable)
        {
            // Shown this frame, so not laid out yet, or still popping open: wait for it a moment.
            _requested = control;
            _requestedSeconds = 0f;
        }
    }

    /// <summary>A text field took the keyboard: it is the focused control too.</summary>
    public void FocusEditedField(InputField field) => Take(field, scroll: false);

    internal void Process(InputState input, EventSystem events, bool typing)
    {
        var pointerUsed = input.PointerDelta != Vector2.Zero || input.PointerPressed || input.Wheel != 0f;
        if (pointerUsed)
        {
            IsFocusVisible = false;
        }

        KeepFocusValid(events, pointerUsed);
        var direction = ReadDirection(input, out var directionPressed);
        if (typing)
        {
            _held = null;
            return;
        }

        var submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space)
            || input.GetKeyDown(Key.GamepadA);
        var tab = input.GetKeyDown(Key.Tab);
        var keyWentDown = directionPressed || submit || tab || AnyPadButtonDown(input) || input.GetKeyDown(Key.Escape);
        if (keyWentDown && !IsFocusVisible)
        {
            IsFocusVisible = true;
            // The first key after the pointer only shows where the focus is, unless the pointer already shows it.
            if (Focused is not { IsHovered: true })
            {
                _held = null;
                return;
            }
        }

        if (!IsFocusVisible || Focused is not { } current)
        {
            return;
        }

        if (submit)
        {
            Submit(current);
        }
        else if (direction is { } move)
        {
            if (!current.OnAdjust(move) && FindNeighbourScrolling(current, move) is { } next)
            {
                Take(next, scroll: true);
            }
        }
        else if (tab && StepReadingOrder(current, input.Shift ? -1 : 1) is { } next)
        {
            Take(next, scroll: true);
        }
    }

    /// <summary>Drops a focus that can no longer be worked, takes a pending request or the hovered control, and picks a default.</summary>
    private void KeepFocusValid(EventSystem events, bool pointerUsed)
    {
        if (Focused is { } focused && !CanFocus(focused))
        {
            Focused = null;
            if (focused.IsActiveAndEnabled && focused.Interactable)
            {
                Remember(focused);
            }
        }

        if (_requested is { } requested)
        {
            _requestedSeconds += _engine.Time.UnscaledDeltaTime;
            if (CanFocus(requested))
            {
                _requested = null;
                Take(requested, scroll: true);
            }
            else if (_requestedSeconds > RequestSeconds || !requested.IsActiveAndEnabled || !requested.Interactable)
            {
                _requested = null;
            }
        }

        if (pointerUsed && events.HoveredSelectable is { } hovered && !ReferenceEquals(hovered, Focused)
            && CanFocus(hovered))
        {
            Take(hovered, scroll: false);
        }

        if (Focused is null && PickDefault() is { } fallback)
        {
            Take(fallback, scroll: false);
        }
    }

    private void Take(Selectable control, bool scroll)
    {
        Focused = control;
        _remembered.Remove(control);
        if (!scroll || control.Transform is not RectTransform rect)
        {
            return;
        }

        for (var node = control.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scrollRect)
            {
                scrollRect.ScrollTo(rect);
            }
        }
    }

    private void Remember(Selectable control)
    {
        _remembered.Remove(control);
        _remembered.Add(control);
        if (_remembered.Count > RememberedLimit)
        {
            _remembered.RemoveAt(0);
        }
    }

    private Selectable? PickDefault()
    {
        for (var i = _remembered.Count - 1; i >= 0; i--)
        {
            if (CanFocus(_remembered[i]))
            {
                return _remembered[i];
            }
        }

        CollectReadingOrder();
        foreach (var (control, _) in _order)
        {
            if (control.IsDefaultFocus)
            {
                return control;
            }
        }

        return _order.Count > 0 ? _order[0].Control : null;
    }

    private void Submit(Selectable control)
    {
        try
        {
            control.OnSubmit();
        }
        catch (Exception error) when (!_engine.ThrowOnHookError)
        {
            _engine.ReportHookError(control, "OnSubmit", error);
        }
    }

    /// <summary>This frame's direction to act on: a new press at once, a held one on the repeat's beat.</summary>
    private MoveDirection? ReadDirection(InputState input, out bool pressed)
    {
        MoveDirection? fresh = null;
        foreach (var direction in Directions)
        {
            if (input.GetKeyDown(ArrowKey(direction)) || input.GetKeyDown(PadKey(direction)))
            {
                fresh = direction;
            }
        }

        var stick = StickDirection(input.LeftStick);
        if (stick is not null && stick != _stickWas)
        {
            fresh ??= stick;
        }

        _stickWas = stick;
        pressed = fresh is not null;
        if (fresh is { } now)
        {
            _held = now;
            _heldSeconds = 0f;
            return now;
        }

        if (_held is not { } held || !(input.GetKey(ArrowKey(held)) || input.GetKey(PadKey(held)) || stick == held))
        {
            _held = null;
            return null;
        }

        var before = _heldSeconds;
        var after = before + _engine.Time.UnscaledDeltaTime;
        _heldSeconds = after;
        var beats = after >= RepeatDelaySeconds
            && (before < RepeatDelaySeconds
                || (int)((after - RepeatDelaySeconds) / RepeatIntervalSeconds)
                   > (int)((before - RepeatDelaySeconds) / RepeatIntervalSeconds));
        return beats ? held : null;
    }

    /// <summary>Whether the player could work the control now: see the class summary.</summary>
    private bool CanFocus(Selectable control)
    {
        if (!control.IsActiveAndEnabled || !control.Interactable || !control.IsNavigable
            || control.Transform is not RectTransform rect)
        {
            return false;
        }

        var centre = rect.WorldCenter;
        var screen = new Rect(0f, 0f, _engine.Screen.Width, _engine.Screen.Height);
        if (screen.Contains(centre) && Owns(rect, _ui.Raycast(centre)))
        {
            return true;
        }

        var scrollRect = control.SceneObject.GetComponentInParent<ScrollRect>();
        if (scrollRect is not { IsActiveAndEnabled: true, Content: { } content } || !IsWithin(rect, content))
        {
            return false;
        }

        var view = scrollRect.View;
        var viewCentre = view.WorldCenter;
        return !view.GetScreenBounds().Contains(centre) && screen.Contains(viewCentre)
            && _ui.Raycast(viewCentre) is { } hit && (Owns(scrollRect.Transform, hit) || Owns(view, hit));
    }

    private static bool Owns(Scene.Transform owner, Graphic? hit) => hit is not null && IsWithin(hit.Transform, owner);

    private static bool IsWithin(Scene.Transform node, Scene.Transform ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private MoveDirection? StickDirection(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y) || stick.Length() < StickThreshold)
        {
            return null;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? (stick.X > 0f ? MoveDirection.Right : MoveDirection.Left)
            : (stick.Y > 0f ? MoveDirection.Up : MoveDirection.Down);
    }

    private static bool AnyPadButtonDown(InputState input)
    {
        foreach (var key in PadButtons)
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private static Key ArrowKey(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => Key.Up,
        MoveDirection.Down => Key.Down,
        MoveDirection.Left => Key.Left,
        _ => Key.Right,
    };

    private static Key PadKey(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => Key.GamepadUp,
        MoveDirection.Down => Key.GamepadDown,
        MoveDirection.Left => Key.GamepadLeft,
        _ => Key.GamepadRight,
    };
}

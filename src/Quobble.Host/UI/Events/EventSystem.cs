using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.UI.Events;

/// <summary>
/// Hands the pointer (the mouse, standing in for a touch) to the interface once per frame, in the input stage.
/// The topmost raycast target under the pointer takes it; each kind of event goes to the nearest component on
/// that graphic's object or its ancestors that handles it. A target without handlers (a full-screen blocker)
/// still takes the pointer, so nothing below it reacts. A press that turns into a drag taken by another
/// element (a scroll view under a button) is cancelled: that press gives no click.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far, in screen pixels, a held pointer moves before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Engine _engine;
    private readonly UISystem _ui;
    private readonly PointerEventData _data = new();
    private Component? _hoverTarget;
    private Component? _pressTarget;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private bool _pressing;
    private bool _dragging;

    internal EventSystem(Engine engine, UISystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    /// <summary>The topmost raycast target under the pointer this frame; null when the pointer is over no interface.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>The pointer is over the interface (a world click should then be ignored).</summary>
    public bool IsPointerOverInterface => PointerTarget is not null;

    /// <summary>The control under the pointer that shows it is hovered, or null.</summary>
    internal Selectable? HoveredSelectable => _hoverTarget as Selectable;

    /// <summary>The element a held pointer went down on, while it is held.</summary>
    public SceneObject? PressedObject => _pressing ? _pressTarget?.SceneObject : null;

    internal void Process(InputState input)
    {
        _data.Position = input.PointerPosition;
        _data.Delta = input.PointerDelta;
        _data.ScrollDelta = new Vector2(0f, input.Wheel);
        var hit = _ui.Raycast(input.PointerPosition);
        PointerTarget = hit;
        _data.Hovered = hit?.SceneObject;

        UpdateHover(hit);
        if (input.PointerPressed)
        {
            Press(hit);
        }

        if (_pressing && input.IsPointerDown)
        {
            Move();
        }

        if (_pressing && !input.IsPointerDown)
        {
            Release(hit);
        }

        if (input.Wheel != 0f && FindHandler<IScrollHandler>(hit) is { } scroll)
        {
            Send(scroll, "OnScroll", static (h, e) => h.OnScroll(e));
        }
    }

    private void UpdateHover(Graphic? hit)
    {
        var target = FindHandler<IPointerEnterHandler>(hit) as Component;
        if (ReferenceEquals(target, _hoverTarget) && (target is null || IsAlive(target)))
        {
            return;
        }

        if (_hoverTarget is IPointerExitHandler exit && IsAlive(_hoverTarget))
        {
            Send(exit, "OnPointerExit", static (h, e) => h.OnPointerExit(e));
        }

        _hoverTarget = target;
        if (target is IPointerEnterHandler enter)
        {
            Send(enter, "OnPointerEnter", static (h, e) => h.OnPointerEnter(e));
        }
    }

    private void Press(Graphic? hit)
    {
        _pressing = true;
        _dragging = false;
        _data.PressPosition = _data.Position;
        _data.IsDragging = false;
        _data.UseDragThreshold = true;

        _ui.Focus(FindHandler<InputField>(hit));

        var down = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit) as Component;
        _pressTarget = down as Component ?? _clickTarget;
        _dragTarget = FindHandler<IDragHandler>(hit) as Component;
        if (down is not null)
        {
            Send(down, "OnPointerDown", static (h, e) => h.OnPointerDown(e));
        }

        if (_dragTarget is IInitializePotentialDragHandler initialize && IsAlive(_dragTarget))
        {
            Send(initialize, "OnInitializePotentialDrag", static (h, e) => h.OnInitializePotentialDrag(e));
        }
    }

    private void Move()
    {
        if (_dragTarget is null || !IsAlive(_dragTarget))
        {
            return;
        }

        if (!_dragging)
        {
            var moved = _data.UseDragThreshold
                ? Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold
                : _data.Delta != Vector2.Zero;
            if (!moved)
            {
                return;
            }

            _dragging = true;
            _data.IsDragging = true;
            if (_dragTarget is IBeginDragHandler begin)
            {
                Send(begin, "OnBeginDrag", static (h, e) => h.OnBeginDrag(e));
            }

            if (_pressTarget is not null && !ReferenceEquals(_pressTarget, _dragTarget))
            {
                if (_pressTarget is IPointerUpHandler up && IsAlive(_pressTarget))
                {
                    Send(up, "OnPointerUp", static (h, e) => h.OnPointerUp(e));
                }

                _pressTarget = null;
                _clickTarget = null;
            }
        }

        if (_data.Delta != Vector2.Zero && _dragTarget is IDragHandler drag && IsAlive(_dragTarget))
        {
            Send(drag, "OnDrag", static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(Graphic? hit)
    {
        var press = _pressTarget;
        var click = _clickTarget;
        var drag = _dragging ? _dragTarget : null;
        _pressing = false;
        _dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;

        if (press is IPointerUpHandler up && IsAlive(press))
        {
            Send(up, "OnPointerUp", static (h, e) => h.OnPointerUp(e));
        }

        if (click is IPointerClickHandler clickHandler && IsAlive(click)
            && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), click))
        {
            Send(clickHandler, "OnPointerClick", static (h, e) => h.OnPointerClick(e));
        }

        _data.IsDragging = false;
        if (drag is IEndDragHandler end && IsAlive(drag))
        {
            Send(end, "OnEndDrag", static (h, e) => h.OnEndDrag(e));
        }
    }

    private void Send<T>(T handler, string hook, Action<T, PointerEventData> call) where T : class
    {
        try
        {
            call(handler, _data);
        }
        catch (Exception error) when (!_engine.ThrowOnHookError)
        {
            _engine.ReportHookError((HostObject)(object)handler, hook, error);
        }
    }

    /// <summary>The nearest live component of kind <typeparamref name="T"/> on the hit graphic's object or above it.</summary>
    private static T? FindHandler<T>(Graphic? hit) where T : class
    {
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T match && IsAlive(component))
                {
                    return match;
                }
            }
        }

        return null;
    }

    private static bool IsAlive(Component component) => component is Behaviour behaviour
        ? behaviour.IsActiveAndEnabled
        : !component.IsDestroyed && component.SceneObject.ActiveInHierarchy;
}

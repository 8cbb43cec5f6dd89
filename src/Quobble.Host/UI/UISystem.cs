using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Events;
using Quobble.Host.UI.Focus;
using Quobble.Host.UI.Indicators;
using Quobble.Host.UI.Layout;
using Quobble.Host.UI.Sprites;
using Quobble.Host.UI.Typography;

namespace Quobble.Host.UI;

/// <summary>
/// The engine's interface: the canvases in drawing order, the pointer's event system, the text field that has
/// the keyboard, the focus the keys and the pad move between controls, the back key, the sprites and the font
/// metrics. In the input stage it lays out, hands the pointer, the keyboard and the pad to the controls and
/// reads the joysticks; in the interface stage it moves the off-screen indicators and lays out again, leaving
/// <see cref="DrawList"/> for the renderer.
/// </summary>
public sealed class UISystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<UIDrawItem> _drawList = [];
    private readonly List<LayoutGroup> _layoutGroups = [];
    private readonly List<Joystick> _joysticks = [];
    private readonly List<IndicatorTarget> _indicatorTargets = [];
    private readonly List<IndicatorManager> _indicatorManagers = [];
    private readonly List<IndicatorKeepOut> _indicatorKeepOuts = [];
    private readonly FocusNavigator _navigator;
    private long _canvasSequence;

    internal UISystem(Engine engine)
    {
        _engine = engine;
        Events = new EventSystem(engine, this);
        _navigator = new FocusNavigator(engine, this);
        engine.AddStageHandler(FrameStage.Input, OnInputStage);
        engine.AddStageHandler(FrameStage.Interface, OnInterfaceStage);
    }

    public EventSystem Events { get; }

    /// <summary>The game's sprites by name.</summary>
    public SpriteRegistry Sprites { get; } = new();

    /// <summary>How texts are measured; the window sets the metrics of the fonts it draws with.</summary>
    public IFontMetrics FontMetrics { get; set; } = new FallbackFontMetrics();

    /// <summary>The enabled canvases, lowest sorting order first, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    /// <summary>Every graphic to draw, back to front, as of the last layout.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => _drawList;

    /// <summary>The text field that has the keyboard, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>A text field has the keyboard: keys type instead of steering.</summary>
    public bool HasKeyboardFocus => FocusedField is not null;

    /// <summary>The back key (Escape, or the pad's B or Back) went down this frame and no text field took it.</summary>
    public bool BackKeyPressed { get; private set; }

    /// <summary>
    /// The control the keys and the pad work: arrows, the D-pad and the stick move it, Tab steps through reading
    /// order, Enter, Space and the pad's A press it. Kept on a control the player can reach (see
    /// <see cref="SetFocus"/>); null only while no control can take it. The mouse hovering a control moves it there.
    /// </summary>
    public Selectable? FocusedSelectable => _navigator.Focused;

    /// <summary>The player steers the interface with keys or a pad, so the focused control shows its focus frame; the pointer ends it.</summary>
    public bool IsFocusVisible => _navigator.IsFocusVisible;

    /// <summary>The off-screen indicator targets that are enabled, in the order they were enabled.</summary>
    public IReadOnlyList<IndicatorTarget> IndicatorTargets => _indicatorTargets;

    /// <summary>The shown interface elements indicators keep clear of.</summary>
    public IReadOnlyList<IndicatorKeepOut> IndicatorKeepOuts => _indicatorKeepOuts;

    /// <summary>
    /// Fits the canvases to the screen, runs the layout groups (inner ones first) and rebuilds the draw list.
    /// Runs twice a frame by itself; call it after building to read final positions at once.
    /// </summary>
    public void RefreshLayout()
    {
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            _sorted.Add(canvas);
        }

        _sorted.Sort(static (a, b) =>
            a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Sequence.CompareTo(b.Sequence));

        _layoutGroups.Clear();
        foreach (var canvas in _sorted)
        {
            if (canvas.IsTopLevel)
            {
                canvas.FitScreen(_engine.Screen);
                CollectLayoutGroups(canvas.Transform);
            }
        }

        for (var i = _layoutGroups.Count - 1; i >= 0; i--)
        {
            _layoutGroups[i].ApplyLayout();
        }

        _drawList.Clear();
        foreach (var canvas in _sorted)
        {
            CollectGraphics(canvas.Transform, canvas, default, clipped: false, isCanvasRoot: true);
        }
    }

    /// <summary>The topmost raycast target under a screen point, by canvas order and then hierarchy; null over nothing.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            var graphic = item.Graphic;
            if (graphic.RaycastTarget && graphic.IsActiveAndEnabled
                && (!item.IsClipped || item.Clip.Contains(screenPoint))
                && graphic.RectTransform.ContainsScreenPoint(screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>Gives the keyboard to <paramref name="field"/> (null: to nobody); the field that had it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (ReferenceEquals(field, FocusedField))
        {
            return;
        }

        var previous = FocusedField;
        FocusedField = null;
        previous?.OnFocusLost();
        if (field is { IsActiveAndEnabled: true, Interactable: true })
        {
            FocusedField = field;
            _navigator.FocusEditedField(field);
            field.OnFocusGained();
        }
    }

    /// <summary>
    /// Moves the focus to <paramref name="control"/>, scrolling it into sight; a control just shown takes it once it
    /// is laid out within reach (for up to a second). Null lets the interface choose again: a control a closed
    /// popup had covered, else the one marked <see cref="Selectable.IsDefaultFocus"/>, else the first in reading order.
    /// </summary>
    public void SetFocus(Selectable? control) => _navigator.SetFocus(control);

    internal long NextCanvasSequence() => _canvasSequence++;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddSelectable(Selectable selectable) => _navigator.Add(selectable);

    internal void RemoveSelectable(Selectable selectable) => _navigator.Remove(selectable);

    internal void AddJoystick(Joystick joystick) => _joysticks.Add(joystick);

    internal void RemoveJoystick(Joystick joystick) => _joysticks.Remove(joystick);

    internal void AddIndicatorTarget(IndicatorTarget target) => _indicatorTargets.Add(target);

    internal void RemoveIndicatorTarget(IndicatorTarget target) => _indicatorTargets.Remove(target);

    internal void AddIndicatorManager(IndicatorManager manager) => _indicatorManagers.Add(manager);

    internal void RemoveIndicatorManager(IndicatorManager manager) => _indicatorManagers.Remove(manager);

    internal void AddIndicatorKeepOut(IndicatorKeepOut keepOut) => _indicatorKeepOuts.Add(keepOut);

    internal void RemoveIndicatorKeepOut(IndicatorKeepOut keepOut) => _indicatorKeepOuts.Remove(keepOut);

    private void OnInputStage()
    {
        var input = _engine.Input;
        RefreshLayout();
        Events.Process(input);

        // A field that had the keyboard at the start of the step keeps this frame's keys, even the Enter that ends it.
        var typing = HasKeyboardFocus;
        var escapeTaken = FocusedField is { } field && TypeInto(field, input);
        BackKeyPressed = input.BackKeyDown && !escapeTaken;
        _navigator.Process(input, Events, typing || HasKeyboardFocus);

        for (var i = 0; i < _joysticks.Count; i++)
        {
            _joysticks[i].ReadDevices(input, HasKeyboardFocus);
        }
    }

    /// <summary>The focused field's keyboard step under the engine's error policy; true when it took Escape.</summary>
    private bool TypeInto(InputField field, InputState input)
    {
        try
        {
            return field.ProcessKeyboard(input);
        }
        catch (Exception error) when (!_engine.ThrowOnHookError)
        {
            _engine.ReportHookError(field, "keyboard", error);
            return false;
        }
    }

    private void OnInterfaceStage()
    {
        for (var i = 0; i < _indicatorManagers.Count; i++)
        {
            var manager = _indicatorManagers[i];
            try
            {
                manager.UpdateIndicators(_indicatorTargets, _engine.Time.UnscaledDeltaTime);
            }
            catch (Exception error) when (!_engine.ThrowOnHookError)
            {
                _engine.ReportHookError(manager, "indicators", error);
            }
        }

        RefreshLayout();
    }

    // Index loops: the node lists are read-only list interfaces, whose enumerators would be boxed per node.
    private void CollectLayoutGroups(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group && IsInterfaceNode(node, group))
            {
                _layoutGroups.Add(group);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectLayoutGroups(children[i]);
        }
    }

    private void CollectGraphics(Transform node, Canvas canvas, Rect clip, bool clipped, bool isCanvasRoot)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        if (!isCanvasRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true })
                {
                    return;
                }
            }
        }

        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic { IsActiveAndEnabled: true } graphic && IsInterfaceNode(node, graphic))
            {
                _drawList.Add(new UIDrawItem(graphic, canvas, clip, clipped));
            }
            else if (component is RectMask && node is RectTransform rect)
            {
                masked = true;
                var bounds = rect.GetScreenBounds();
                clip = clipped ? clip.Intersect(bounds) : bounds;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectGraphics(children[i], canvas, clip, clipped || masked, isCanvasRoot: false);
        }
    }

    /// <summary>Interface components need a rect transform; one on a plain object is skipped, with a warning once.</summary>
    private bool IsInterfaceNode(Transform node, Component component)
    {
        if (node is RectTransform)
        {
            return true;
        }

        _engine.Log.WarningOnce($"ui-plain-{component.GetType().Name}-{node.Name}",
            $"{component.GetType().Name} on '{node.Name}' is ignored: interface objects are made with UIObject.Create");
        return false;
    }
}

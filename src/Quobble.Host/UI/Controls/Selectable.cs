using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI.Events;
using Quobble.Host.UI.Focus;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// Base of the controls the player works with the pointer, the keys or a pad: it tracks hover, press and focus
/// and tints the target graphic for the state (a disabled control looks greyed). A control that is not
/// interactable ignores the pointer but still stops it from reaching what lies below. The interface moves the
/// focus between controls by itself (see <see cref="UISystem.FocusedSelectable"/>); a screen only sets
/// <see cref="IsDefaultFocus"/> and, where its layout's natural order is wrong, the <c>Navigate</c> neighbours.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler
{
    private Color _fadeFrom = Color.White;
    private Color _tint = Color.White;
    private Color _tintGoal = Color.White;
    private float _fadeElapsed;
    private bool _tinted;

    private protected Selectable()
    {
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>When false the target graphic keeps its own colour in every state (gauges, progress bars).</summary>
    public bool TintsTarget { get; set; } = true;

    /// <summary>False keeps the keys' and the pad's focus off this control (scroll bars; a match's button the back key already reaches).</summary>
    public bool IsNavigable { get; set; } = true;

    /// <summary>The control that takes the focus when a screen or popup comes up and nothing else was focused there.</summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>Shown exactly while this control has the focus and the player steers with keys or a pad (an outline).</summary>
    public SceneObject? FocusFrame { get; set; }

    /// <summary>Where Up goes from here instead of the nearest control above; skipped while it cannot take the focus.</summary>
    public Selectable? NavigateUp { get; set; }

    public Selectable? NavigateDown { get; set; }

    public Selectable? NavigateLeft { get; set; }

    public Selectable? NavigateRight { get; set; }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private protected set; }

    /// <summary>This control has the interface's focus: the keys and the pad work it.</summary>
    public bool IsFocused => ReferenceEquals(Engine.UI.FocusedSelectable, this);

    /// <summary>Highlighted while hovered, or while focused when the player steers with keys or a pad.</summary>
    public SelectionState State => !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || (IsFocused && Engine.UI.IsFocusVisible) ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = Interactable;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>Enter, Space or the pad's A on the focused control; runs in the input stage.</summary>
    internal virtual void OnSubmit()
    {
    }

    /// <summary>A direction key on the focused control; true when the control used it (a slider's value) rather than leaving.</summary>
    internal virtual bool OnAdjust(MoveDirection direction) => false;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    internal override void OnEnableInternal()
    {
        Engine.UI.AddSelectable(this);
        base.OnEnableInternal();
    }

    internal override void OnDisableInternal()
    {
        Engine.UI.RemoveSelectable(this);
        base.OnDisableInternal();
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        _tinted = false;
        ApplyTint(0f);
        FocusFrame?.SetActive(false);
    }

    protected override void Update()
    {
        ApplyTint(Time.UnscaledDeltaTime);
        FocusFrame?.SetActive(IsFocused && Engine.UI.IsFocusVisible);
    }

    private void ApplyTint(float deltaSeconds)
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        var goal = TintsTarget ? Colors.For(State) : Color.White;
        if (!_tinted || Colors.FadeSeconds <= 0f)
        {
            _tinted = true;
            _tint = _tintGoal = goal;
            _fadeElapsed = float.PositiveInfinity;
        }
        else if (goal != _tintGoal)
        {
            _fadeFrom = _tint;
            _tintGoal = goal;
            _fadeElapsed = 0f;
        }

        _fadeElapsed += deltaSeconds;
        _tint = Color.Lerp(_fadeFrom, _tintGoal, _fadeElapsed / Colors.FadeSeconds);
        graphic.Tint = _tint;
    }
}

using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI.Events;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// Base of the controls the player works with the pointer: it tracks hover and press and tints the target
/// graphic for the state (a disabled control looks greyed). A control that is not interactable ignores the
/// pointer but still stops it from reaching what lies below.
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

    /// <summary>The control keys and pads land on first when its screen appears.</summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>The outline shown while the keyboard or pad has this control.</summary>
    public SceneObject? FocusFrame { get; set; }

    /// <summary>The graphic tinted for the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>When false the target graphic keeps its own colour in every state (gauges, progress bars).</summary>
    public bool TintsTarget { get; set; } = true;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public SelectionState State => !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = Interactable;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        _tinted = false;
        ApplyTint(0f);
    }

    protected override void Update() => ApplyTint(Time.UnscaledDeltaTime);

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

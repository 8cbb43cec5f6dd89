using System.Numerics;
using Quobble.Host.UI.Events;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// A control that runs <see cref="onClick"/> when pressed and released on it, or when Enter, Space or the pad's
/// A presses it while it has the focus. While held it shrinks a little and on release it pops back with a small
/// overshoot (on real time, so it works in a paused game); a key press plays the same shrink and pop.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private const float ShrinkSeconds = 0.08f;
    private const float PopSeconds = 0.22f;

    private Vector3 _restScale = Vector3.One;
    private PopPhase _phase;
    private float _phaseTime;
    private float _releasedAt = 1f;
    private bool _submitted;
    private float _submitHeldSeconds;

    private enum PopPhase
    {
        Resting,
        Shrinking,
        Popping,
    }

    /// <summary>Runs on a click of an interactable button; listeners may open and close screens.</summary>
    public UIEvent onClick { get; } = new();

    /// <summary>The scale a held button shrinks to; 1 turns the press pop off.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
        {
            onClick.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsPressed)
        {
            Shrink();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Pop();
    }

    /// <summary>A key press: held down for the shrink, then popped, with <see cref="onClick"/> run at once.</summary>
    internal override void OnSubmit()
    {
        if (!Interactable)
        {
            return;
        }

        IsPressed = true;
        _submitted = true;
        _submitHeldSeconds = 0f;
        Shrink();
        onClick.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        if (_submitted)
        {
            _submitHeldSeconds += Time.UnscaledDeltaTime;
            if (_submitHeldSeconds >= ShrinkSeconds)
            {
                IsPressed = false;
                Pop();
            }
        }

        if (_phase == PopPhase.Resting)
        {
            return;
        }

        _phaseTime += Time.UnscaledDeltaTime;
        if (_phase == PopPhase.Popping && _phaseTime >= PopSeconds)
        {
            _phase = PopPhase.Resting;
            Transform.LocalScale = _restScale;
            return;
        }

        Transform.LocalScale = _restScale * CurrentFactor();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _submitted = false;
        if (_phase != PopPhase.Resting)
        {
            _phase = PopPhase.Resting;
            Transform.LocalScale = _restScale;
        }
    }

    private void Shrink()
    {
        if (PressedScale == 1f)
        {
            return;
        }

        if (_phase == PopPhase.Resting)
        {
            _restScale = Transform.LocalScale;
        }

        _phase = PopPhase.Shrinking;
        _phaseTime = 0f;
    }

    private void Pop()
    {
        _submitted = false;
        if (_phase == PopPhase.Shrinking)
        {
            _releasedAt = CurrentFactor();
            _phase = PopPhase.Popping;
            _phaseTime = 0f;
        }
    }

    private float CurrentFactor()
    {
        if (_phase == PopPhase.Shrinking)
        {
            var t = Math.Min(1f, _phaseTime / ShrinkSeconds);
            return 1f + ((PressedScale - 1f) * (1f - ((1f - t) * (1f - t))));
        }

        // Out-back from the released size to 1: it swells past its size and settles.
        const float overshoot = 2.6f;
        var u = Math.Min(1f, _phaseTime / PopSeconds) - 1f;
        var eased = 1f + ((overshoot + 1f) * u * u * u) + (overshoot * u * u);
        return _releasedAt + ((1f - _releasedAt) * eased);
    }
}

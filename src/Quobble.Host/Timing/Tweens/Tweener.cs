namespace Quobble.Host.Timing.Tweens;

/// <summary>A tween that moves one value along an ease curve (value tweens and shakes).</summary>
public abstract class Tweener : Tween
{
    private readonly double _duration;

    private protected Tweener(TweenEngine owner, float duration)
        : base(owner)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds");
        }

        _duration = duration;
    }

    /// <summary>The ease of every round (<see cref="Eases.Default"/> unless set).</summary>
    public Ease Ease { get; internal set; } = Eases.Default;

    /// <summary>True when the shown value is rounded to whole units (midpoints away from zero).</summary>
    public bool Snapping { get; internal set; }

    internal override double RoundLength => _duration;

    /// <summary>Writes the value at <paramref name="share"/> of the change (eased; may leave 0..1).</summary>
    private protected abstract void Apply(float share);

    private protected override void Render(double from, double to, bool silent)
    {
        var (round, within) = Locate(to);
        var share = _duration > 0d ? within / _duration : 1d;
        if (PlaysBackward(round))
        {
            share = 1d - share;
        }

        Apply(Eases.Evaluate(Ease, (float)share));
    }
}

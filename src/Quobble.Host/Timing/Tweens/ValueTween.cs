namespace Quobble.Host.Timing.Tweens;

/// <summary>
/// A tween of one value, read and written through a getter and a setter, from its value when the tween starts
/// (or from <see cref="From"/>) to <see cref="EndValue"/>.
/// </summary>
public sealed class ValueTween<T> : Tweener where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T>? _snap;
    private bool _hasFrom;

    internal ValueTween(
        TweenEngine owner, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> lerp, Func<T, T>? snap)
        : base(owner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _snap = snap;
        EndValue = end;
    }

    /// <summary>The value the tween starts from: read when it starts, unless given by <see cref="From"/>.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="start"/> instead of the value found when the tween starts.</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        _hasFrom = true;
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFrom)
        {
            StartValue = _getter();
        }
    }

    private protected override void Apply(float share)
    {
        var value = _lerp(StartValue, EndValue, share);
        _setter(Snapping && _snap is not null ? _snap(value) : value);
    }
}

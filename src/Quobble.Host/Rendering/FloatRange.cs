using Quobble.Host.Platform;

namespace Quobble.Host.Rendering;

/// <summary>A value drawn anew, uniformly between <see cref="Min"/> and <see cref="Max"/>, each time it is used.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public static implicit operator FloatRange(float value) => Constant(value);

    public float Pick(Rng rng) => Min == Max ? Min : rng.Range(Min, Max);
}

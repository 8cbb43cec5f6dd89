using System.Numerics;
using Quobble.Host.Platform;

namespace Quobble.Host.Timing.Tweens;

/// <summary>
/// A shake of a vector value around where it was when the shake started, ending back there. The path is drawn
/// from the engine's <see cref="Rng"/> when the shake is made: <c>vibrato</c> swings a second, each heading
/// roughly back across the rest point (at most <c>randomness</c> degrees off the opposite of the last swing),
/// shrinking to nothing when fading out. A strength without a z part shakes in the x-y plane only. Shakes run at
/// an even pace (<see cref="Ease.Linear"/>) unless an ease is set.
/// </summary>
public sealed class ShakeTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _swings;
    private Vector3 _origin;

    internal ShakeTween(
        TweenEngine owner, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut)
        : base(owner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        Ease = Ease.Linear;
        var count = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        _swings = DrawSwings(owner.Rng, strength, count, Math.Clamp(randomness, 0f, 180f), fadeOut);
    }

    private protected override void Begin() => _origin = _getter();

    private protected override void Apply(float share)
    {
        var scaled = Math.Clamp(share, 0f, 1f) * _swings.Length;
        var index = Math.Min((int)scaled, _swings.Length - 1);
        var from = index == 0 ? Vector3.Zero : _swings[index - 1];
        var value = _origin + Vector3.Lerp(from, _swings[index], scaled - index);
        _setter(Snapping ? TweenMath.Snap(value) : value);
    }

    /// <summary>The offsets the shake passes through, one per swing; the last is the rest point.</summary>
    private static Vector3[] DrawSwings(Rng rng, Vector3 strength, int count, float randomness, bool fadeOut)
    {
        var planar = strength.Z == 0f;
        var swings = new Vector3[count];
        var direction = RandomDirection(rng, planar);
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                direction = TurnAway(rng, -direction, randomness, planar);
            }

            var fade = fadeOut ? 1f - (float)i / (count - 1) : 1f;
            swings[i] = direction * strength * fade;
        }

        swings[count - 1] = Vector3.Zero;
        return swings;
    }

    private static Vector3 RandomDirection(Rng rng, bool planar)
    {
        var angle = rng.Range(0f, 2f * MathF.PI);
        if (planar)
        {
            return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }

        var z = rng.Range(-1f, 1f);
        var ring = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>Turns <paramref name="direction"/> by a random angle of at most <paramref name="maxDegrees"/>.</summary>
    private static Vector3 TurnAway(Rng rng, Vector3 direction, float maxDegrees, bool planar)
    {
        var angle = rng.Range(-maxDegrees, maxDegrees) * (MathF.PI / 180f);
        var axis = Vector3.UnitZ;
        if (!planar)
        {
            axis = Vector3.Cross(direction, RandomDirection(rng, planar: false));
            axis = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Perpendicular(direction);
        }

        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, angle)));
    }

    private static Vector3 Perpendicular(Vector3 direction) =>
        Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
}

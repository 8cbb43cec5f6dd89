/*
 * Samples keyframes at a given time and hands the blended value to a delegate that writes it to a
 * scene object. Construction copies and sorts the keys and rejects an empty array, so Evaluate and
 * Length read the first and last key unchecked.
 */
using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>A track of keyframes of any value type, blended with <paramref name="lerp"/> and written with <paramref name="apply"/>.</summary>
public sealed class KeyframeTrack<T>(string path, Func<T, T, float, T> lerp, Action<SceneObject, T> apply, Keyframe<T>[] keys)
    : AnimationTrack(path)
{
    private readonly Keyframe<T>[] _keys = keys.Length > 0
        ? [.. keys.OrderBy(static k => k.Time)]
        : throw new ArgumentException($"The track of '{path}' needs at least one key", nameof(keys));

    public override float Length => _keys[^1].Time;

    public T Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time < next.Time)
            {
                var key = _keys[i - 1];
                var f = (time - key.Time) / (next.Time - key.Time);
                // The earlier key chooses the shape of the whole span. Smooth starts and ends with
                // zero slope: f = 0.25 becomes 0.15625, while 0.5 stays 0.5.
                return key.Interpolation switch
                {
                    KeyInterpolation.Step => key.Value,
                    KeyInterpolation.Linear => lerp(key.Value, next.Value, f),
                    _ => lerp(key.Value, next.Value, f * f * (3f - 2f * f)),
                };
            }
        }

        return _keys[^1].Value;
    }

    public override void Apply(SceneObject target, float time) => apply(target, Evaluate(time));
}

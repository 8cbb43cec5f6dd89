using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>
/// A timeline of property tracks on an object and its children, with events. Clips are data shared by every
/// animator that plays them; build them once with the track methods.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    public string Name { get; } = name;

    public bool Loop { get; init; }

    /// <summary>The clip's length: as set, or the time of its last key or event.</summary>
    public float Length
    {
        get => _length ?? Math.Max(_tracks.Count == 0 ? 0f : _tracks.Max(static t => t.Length),
            _events.Count == 0 ? 0f : _events.Max(static e => e.Time));
        init => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Track(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip LocalPosition(string path, params Keyframe<Vector3>[] keys) =>
        Track(new KeyframeTrack<Vector3>(path, Vector3.Lerp, static (o, v) => o.Transform.LocalPosition = v, keys));

    public AnimationClip LocalScale(string path, params Keyframe<Vector3>[] keys) =>
        Track(new KeyframeTrack<Vector3>(path, Vector3.Lerp, static (o, v) => o.Transform.LocalScale = v, keys));

    /// <summary>Euler angles in degrees, blended angle by angle (so a key of 360 turns a full circle).</summary>
    public AnimationClip LocalEulerAngles(string path, params Keyframe<Vector3>[] keys) =>
        Track(new KeyframeTrack<Vector3>(path, Vector3.Lerp, static (o, v) => o.Transform.LocalRotation = Rotations.Euler(v), keys));

    /// <summary>Shows and hides an object; each key holds until the next.</summary>
    public AnimationClip Active(string path, params Keyframe<bool>[] keys) =>
        Track(new KeyframeTrack<bool>(path, static (a, _, _) => a, static (o, v) => o.SetActive(v), keys));

    /// <summary>Any number the game can set on the object (an image's alpha, a fill amount …).</summary>
    public AnimationClip Float(string path, Action<SceneObject, float> apply, params Keyframe<float>[] keys) =>
        Track(new KeyframeTrack<float>(path, static (a, b, t) => a + (b - a) * t, apply, keys));

    public AnimationClip Color(string path, Action<SceneObject, Color> apply, params Keyframe<Color>[] keys) =>
        Track(new KeyframeTrack<Color>(path, Rendering.Color.LerpUnclamped, apply, keys));

    public AnimationClip Event(float time, Action<Animator> handler)
    {
        _events.Add(new AnimationEvent(time, handler));
        return this;
    }

    public override string ToString() => Name;
}

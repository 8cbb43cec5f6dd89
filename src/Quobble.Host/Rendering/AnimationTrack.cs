using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>
/// One animated property of one object of a clip: the object is found by <see cref="Path"/> below the
/// animator's object ("" is that object itself, "Body/Head" walks down by child names).
/// </summary>
public abstract class AnimationTrack(string path)
{
    public string Path { get; } = path;

    /// <summary>The time of the last key.</summary>
    public abstract float Length { get; }

    /// <summary>Sets the property on <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    public abstract void Apply(SceneObject target, float time);
}

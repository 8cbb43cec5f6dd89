namespace Quobble.Host.Rendering;

/// <summary>A named state of an animator: the clip it plays, how fast, and the state it moves on to when a one-shot clip ends.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    public float Speed { get; init; } = 1f;

    /// <summary>The state entered when a clip that does not loop reaches its end; null stays on the last pose.</summary>
    public string? Next { get; init; }
}

namespace Quobble.Host.Rendering;

/// <summary>
/// A call made when playback passes <see cref="Time"/> seconds into its clip (at the end of a clip that does
/// not loop, even when the frame overshoots). The handler runs inside the animator's update; it may play
/// another state or trigger, but must not destroy the animator's object at once (use the end-of-frame destroy).
/// </summary>
public readonly record struct AnimationEvent(float Time, Action<Animator> Handler);

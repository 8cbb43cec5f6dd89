namespace Quobble.Host.Rendering;

/// <summary>A value a track reaches at <see cref="Time"/> seconds into its clip.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, KeyInterpolation Interpolation = KeyInterpolation.Smooth);

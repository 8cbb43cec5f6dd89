namespace Quobble.Host.Timing.Tweens;

/// <summary>
/// How a tween spreads its change over its duration: "in" starts slowly, "out" ends slowly, "in-out" does both.
/// Back overshoots, elastic wobbles around the end and bounce lands like a dropped ball.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

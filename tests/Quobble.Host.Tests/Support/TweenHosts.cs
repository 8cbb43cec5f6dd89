using Quobble.Host.Headless;

namespace Quobble.Host.Tests.Support;

/// <summary>Hosts for timing tests.</summary>
public static class TweenHosts
{
    /// <summary>Quarter-second frames keep every time in a tween test exact in binary.</summary>
    public static HeadlessHost QuarterSecondFrames() => new(new HeadlessOptions { FrameTime = 0.25f });
}

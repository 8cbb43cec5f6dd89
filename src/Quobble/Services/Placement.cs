using Quobble.Host.Timing;

namespace Quobble.Services;

/// <summary>
/// A named placement of the second ad network. The network reports on it from any thread; each notification
/// is raised on the main loop with the placement it concerns. Handlers must not block.
/// </summary>
public sealed class Placement(string name, MainThreadQueue mainThread)
{
    /// <summary>Raised on the main loop when a content request succeeded; the flag tells whether content is available.</summary>
    public event Action<Placement, bool>? OnRequestSuccess;

    /// <summary>Raised on the main loop, with the reason, when a content request failed.</summary>
    public event Action<Placement, string>? OnRequestFailure;

    /// <summary>Raised on the main loop when the content is ready; the flag tells whether there is content.</summary>
    public event Action<Placement, bool>? OnContentReady;

    /// <summary>Raised on the main loop when the content has been dismissed.</summary>
    public event Action<Placement>? OnContentDismiss;

    /// <summary>Raised on the main loop when the placement's video was watched to the end.</summary>
    public event Action<Placement>? OnVideoComplete;

    /// <summary>Raised on the main loop, with the reason, when the video failed.</summary>
    public event Action<Placement, string>? OnVideoError;

    /// <summary>Raised on the main loop when the network asks for a reward to be granted; the action acknowledges it.</summary>
    public event Action<Placement, Action>? OnRewardRequest;

    public string Name { get; } = name;

    public void ReportRequestSuccess(bool contentAvailable) => mainThread.Post(() => OnRequestSuccess?.Invoke(this, contentAvailable));

    public void ReportRequestFailure(string reason) => mainThread.Post(() => OnRequestFailure?.Invoke(this, reason));

    public void ReportContentReady(bool hasContent) => mainThread.Post(() => OnContentReady?.Invoke(this, hasContent));

    public void ReportContentDismiss() => mainThread.Post(() => OnContentDismiss?.Invoke(this));

    public void ReportVideoComplete() => mainThread.Post(() => OnVideoComplete?.Invoke(this));

    public void ReportVideoError(string reason) => mainThread.Post(() => OnVideoError?.Invoke(this, reason));

    /// <summary>The network asks for its reward; <paramref name="acknowledgeCompleted"/> is called once it is granted.</summary>
    public void ReportRewardRequest(Action acknowledgeCompleted) => mainThread.Post(() => OnRewardRequest?.Invoke(this, acknowledgeCompleted));

    public override string ToString() => $"placement {Name}";
}

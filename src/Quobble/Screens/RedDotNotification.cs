using Quobble.Host.Scene;

namespace Quobble.Screens;

/// <summary>
/// A red-dot badge. A plain badge shows while its own key is active; a container badge shows while some active
/// key contains one of its sub-keys. The badge's object is shown and hidden by the notifier.
/// </summary>
public sealed class RedDotNotification : Component
{
    public string? notificationKey;
    public bool containSubKey;
    public List<string> subKeys = [];

    internal void SetShown(bool shown) => SceneObject.SetActive(shown);
}

namespace Quobble.Host.UI.Events;

/// <summary>
/// A list of listeners a control calls when something happens to it (a click). Listeners run in the order they
/// were added; one added or removed while the event runs takes effect from the next run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }
}

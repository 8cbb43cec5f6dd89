using Quobble.Host.Scene;

namespace Quobble.Screens;

/// <summary>
/// Owns the list of active red-dot keys ("new_doll_{id}", "new_effect_{id}"), keeps it stored under
/// "red_dot_notification_keys" after every change, and shows or hides the badges under "UICanvas". Badges are
/// searched again on every operation, so badges made at run time (shop cells) are covered once they exist.
/// </summary>
public sealed class RedDotNotifier : SingletonComponent<RedDotNotifier>
{
    public const string StoreKey = "red_dot_notification_keys";
    public const string CanvasName = "UICanvas";

    public List<string> activeNotificationKeys = [];
    public readonly List<RedDotNotification> redDotNotifications = [];
    public readonly List<RedDotNotification> containSubKeyRedDotNotifications = [];

    /// <summary>Collects every badge below the canvas, hidden ones included, in hierarchy order.</summary>
    public void SearchRedDot()
    {
        redDotNotifications.Clear();
        containSubKeyRedDotNotifications.Clear();
        var canvas = Engine.FindObject(CanvasName, includeInactive: true);
        if (canvas is null)
        {
            return;
        }

        foreach (var badge in canvas.GetComponentsInChildren<RedDotNotification>(includeInactive: true))
        {
            (badge.containSubKey ? containSubKeyRedDotNotifications : redDotNotifications).Add(badge);
        }
    }

    /// <summary>Shows and hides every badge; the main view and the shop call it when they appear.</summary>
    public void RefreshRedDot()
    {
        SearchRedDot();
        foreach (var badge in redDotNotifications)
        {
            badge.SetShown(IsActiveKey(badge.notificationKey));
        }

        RefreshContainSubKeyRedDot();
    }

    /// <summary>Shows each container badge that has a sub-key some active key contains; hides the others.</summary>
    public void RefreshContainSubKeyRedDot()
    {
        foreach (var badge in containSubKeyRedDotNotifications)
        {
            if (badge == null)
            {
                continue;
            }

            badge.SetShown(badge.subKeys.Exists(IsActiveKeySub));
        }
    }

    public void AddNotification(string key)
    {
        SetPlainBadges(key, shown: true);
        if (!activeNotificationKeys.Contains(key, StringComparer.Ordinal))
        {
            activeNotificationKeys.Add(key);
            StoreKeys();
        }

        RefreshContainSubKeyRedDot();
    }

    public void RemoveNotification(string key)
    {
        SetPlainBadges(key, shown: false);
        activeNotificationKeys.RemoveAll(active => string.Equals(active, key, StringComparison.Ordinal));
        StoreKeys();
        RefreshContainSubKeyRedDot();
    }

    /// <summary>Drops every key and hides every badge (the data reset).</summary>
    public void ClearAllNotification()
    {
        SearchRedDot();
        foreach (var badge in redDotNotifications)
        {
            badge.SetShown(false);
        }

        activeNotificationKeys.Clear();
        StoreKeys();
        RefreshContainSubKeyRedDot();
    }

    public bool IsActiveKey(string? key) => activeNotificationKeys.Contains(key!, StringComparer.Ordinal);

    public bool IsActiveKeySub(string subKeyString) =>
        activeNotificationKeys.Exists(active => active.Contains(subKeyString, StringComparison.Ordinal));

    public List<string> GetActiveKeyListBySubKey(string subKey) =>
        activeNotificationKeys.FindAll(active => active.Contains(subKey, StringComparison.Ordinal));

    /// <summary>Loads the stored key list once, when the notifier of a scene is established.</summary>
    protected override void OnInitialize() => activeNotificationKeys = LoadKeys();

    private void SetPlainBadges(string key, bool shown)
    {
        SearchRedDot();
        foreach (var badge in redDotNotifications)
        {
            if (string.Equals(badge.notificationKey, key, StringComparison.Ordinal))
            {
                badge.SetShown(shown);
            }
        }
    }

    private List<string> LoadKeys() => throw new NotImplementedException(Name);

    private void StoreKeys() => throw new NotImplementedException(Name);
}

using Corvane.Json;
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

    /// <summary>
    /// The stored keys; a stored text that is not a list of keys starts the notifier with none (a warning, and the
    /// clean list is stored), since a lost badge costs the player less than a notifier that cannot run.
    /// </summary>
    private List<string> LoadKeys()
    {
        var text = Engine.Prefs.GetString(StoreKey);
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        var problem = "not a list of keys";
        try
        {
            // The mapper reads an object into a list as an empty list; only an array is a stored list.
            var keys = text.TrimStart().StartsWith('[') ? JsonMapper.ToObject<List<string?>>(text) : null;
            if (keys is not null && keys.TrueForAll(key => key is not null))
            {
                return [.. keys.OfType<string>().Distinct(StringComparer.Ordinal)];
            }
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            problem = error.Message;
        }

        Engine.Log.Warning($"The stored red-dot keys could not be read ({problem}); starting with none");
        activeNotificationKeys = [];
        StoreKeys();
        return [];
    }

    private void StoreKeys() => Engine.Prefs.SetString(StoreKey, JsonMapper.ToJson(activeNotificationKeys));
}

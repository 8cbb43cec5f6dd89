/*
 * Exercises the notifier that keeps a list of active keys, stores it as a JSON array in the
 * preferences, and shows or hides badge objects to match. A badge is either plain, matched by its
 * exact key, or a container, matched when an active key contains one of its sub keys. Tests build
 * badges under the canvas first and only then take the notifier's instance, which loads the stored
 * keys as it starts. Results are read from the badges' own active flag and from the raw stored
 * string.
 */
using Quobble.Host.Scene;
using Quobble.Screens;
using Quobble.Tests.Support;

namespace Quobble.Tests.Screens;

public sealed class RedDotTests
{
    private readonly TestGame _game = new();
    private readonly SceneObject _canvas;

    /// <summary>
    /// Field initializers run before this body, so the test game already exists when the canvas
    /// object is created.
    /// </summary>
    public RedDotTests() => _canvas = new SceneObject(RedDotNotifier.CanvasName);

    [Fact]
    public void AddNotification_KeepsOneEntryPerKey_AndStoresTheList()
    {
        var notifier = RedDotNotifier.instance;

        notifier.AddNotification("new_doll_3");
        notifier.AddNotification("new_effect_20001");
        notifier.AddNotification("new_doll_3");

        Assert.Equal(["new_doll_3", "new_effect_20001"], notifier.activeNotificationKeys);
        // The raw JSON is compared, which pins the order of insertion as well as the absence of
        // the repeated key.
        Assert.Equal("""["new_doll_3","new_effect_20001"]""", _game.Prefs.GetString(RedDotNotifier.StoreKey));
    }

    [Fact]
    public void ContainerBadges_ShowWhileAnActiveKeyContainsASubKey()
    {
        var dolls = Badge("ShopDolls", subKeys: ["new_doll"]);
        var effects = Badge("ShopEffects", subKeys: ["new_effect"]);
        // A container with no sub keys has nothing to match, so it must stay hidden even while a
        // key is active.
        var empty = Badge("Nothing", subKeys: []);
        var notifier = RedDotNotifier.instance;

        notifier.AddNotification("new_doll_3");
        Assert.Equal((true, false, false), (Shown(dolls), Shown(effects), Shown(empty)));

        notifier.RemoveNotification("new_doll_3");
        Assert.Equal((false, false), (Shown(dolls), Shown(effects)));
    }

    [Fact]
    public void PlainBadge_NeedsItsExactKey_WhileAContainerMatchesAnyPart()
    {
        var plain = Badge("Cell3", key: "new_doll_3");
        var container = Badge("Tab", subKeys: ["new_effect", "new_doll_3"]);
        var notifier = RedDotNotifier.instance;

        // The key new_doll_30 contains new_doll_3 as its beginning. The container therefore lights
        // up, while the plain badge, which needs equality, stays dark.
        notifier.AddNotification("new_doll_30");
        notifier.RefreshRedDot();

        Assert.False(Shown(plain));
        Assert.True(Shown(container));
        Assert.True(notifier.IsActiveKeySub("doll_3"));
        Assert.False(notifier.IsActiveKey("new_doll_3"));
        Assert.Equal(["new_doll_30"], notifier.GetActiveKeyListBySubKey("new_doll"));
    }

    [Fact]
    public void RefreshRedDot_FindsHiddenBadges_AndHidesEverything_OnAFreshProfile()
    {
        // The badge sits under an inactive parent, so a search limited to active objects would
        // miss it. The refresh must still register it and switch it off.
        var hiddenParent = new SceneObject("Panel", _canvas.Transform);
        hiddenParent.SetActive(false);
        var plain = Badge("Cell", key: "new_doll_3", parent: hiddenParent);
        var container = Badge("Button", subKeys: ["new_"]);

        var notifier = RedDotNotifier.instance;
        notifier.RefreshRedDot();

        Assert.Empty(notifier.activeNotificationKeys);
        Assert.Equal([plain], notifier.redDotNotifications);
        Assert.Equal([container], notifier.containSubKeyRedDotNotifications);
        Assert.False(plain.SceneObject.ActiveSelf);
        Assert.False(Shown(container));
    }

    [Fact]
    public void StoredKeys_AreLoaded_WhenTheNotifierStarts()
    {
        // The string has to be in the store before the instance is first taken, because the keys
        // are read when the notifier starts.
        _game.Prefs.SetString(RedDotNotifier.StoreKey, """["new_doll_10301","new_effect_20201"]""");
        var plain = Badge("Cell", key: "new_effect_20201");

        var notifier = RedDotNotifier.instance;
        notifier.RefreshRedDot();

        Assert.Equal(["new_doll_10301", "new_effect_20201"], notifier.activeNotificationKeys);
        Assert.True(Shown(plain));
    }

    /// <summary>
    /// The cases are text that is not JSON, an object in place of an array, an array of numbers,
    /// and an array cut off after one good key. Even the last yields no keys: nothing is salvaged
    /// from a partly readable list.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"new_doll_3":true}""")]
    [InlineData("[1,2]")]
    [InlineData("""["new_doll_3",""")]
    public void DamagedStoredKeys_StartWithNone_WithAWarning_AndAreStoredClean(string damaged)
    {
        _game.Prefs.SetString(RedDotNotifier.StoreKey, damaged);

        var notifier = RedDotNotifier.instance;

        Assert.Empty(notifier.activeNotificationKeys);
        Assert.Contains(_game.Warnings, w => w.Contains("red-dot", StringComparison.Ordinal));
        Assert.Equal("[]", _game.Prefs.GetString(RedDotNotifier.StoreKey));
    }

    [Fact]
    public void ClearAllNotification_HidesEveryBadge_AndStoresAnEmptyList()
    {
        var plain = Badge("Cell", key: "new_doll_3");
        var container = Badge("Tab", subKeys: ["new_doll"]);
        var notifier = RedDotNotifier.instance;
        notifier.AddNotification("new_doll_3");

        notifier.ClearAllNotification();

        Assert.Equal((false, false), (Shown(plain), Shown(container)));
        Assert.Equal("[]", _game.Prefs.GetString(RedDotNotifier.StoreKey));
    }

    [Fact]
    public void RemoveNotification_StoresTheList_EvenWhenTheKeyWasNotActive()
    {
        var notifier = RedDotNotifier.instance;

        // Nothing was added before, yet the store must hold an empty array afterwards and not
        // merely lack the entry.
        notifier.RemoveNotification("new_doll_9");

        Assert.Equal("[]", _game.Prefs.GetString(RedDotNotifier.StoreKey));
    }

    private static bool Shown(RedDotNotification badge) => badge.SceneObject.ActiveSelf;

    /// <summary>
    /// Passing a list, even an empty one, makes a container badge, while leaving it null makes a
    /// plain one. Without a parent the badge hangs directly under the canvas.
    /// </summary>
    private RedDotNotification Badge(string name, string? key = null, List<string>? subKeys = null, SceneObject? parent = null)
    {
        var badge = new SceneObject(name, (parent ?? _canvas).Transform).AddComponent<RedDotNotification>();
        badge.notificationKey = key;
        badge.containSubKey = subKeys is not null;
        badge.subKeys = subKeys ?? [];
        return badge;
    }
}

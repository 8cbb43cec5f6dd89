using Quobble.Collection;
using Quobble.Progression;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Collection.Shop;

/// <summary>The shop reached as a player reaches it: from the menu's shop button, in the headless game.</summary>
internal static class ShopScreens
{
    public static ShopView OpenShop(this ScreensWorld world)
    {
        world.Click("ShopButton");
        world.Settle();
        return Assert.IsType<ShopView>(world.Screens.currentView);
    }

    public static ShopItemContent Cell(this ShopView shop, int id) =>
        (id < StaticGameData.FirstEffectId ? shop.shopItemContents_Doll! : shop.shopItemContents_Effect!).Single(cell => cell.shopItemData!.id == id);

    /// <summary>Touches a cell with the pointer (it must be in sight).</summary>
    public static void Touch(this ScreensWorld world, int id) => world.Click(ShopView.ShopItemContentName(world.Shop().Cell(id).shopItemData!));

    public static ShopView Shop(this ScreensWorld world) => world.Engine.FindComponent<ShopView>(includeInactive: true)!;

    /// <summary>A profile that has played <paramref name="games"/> games at <paramref name="level"/>, the rest untouched.</summary>
    public static void Played(int games, int level = 1)
    {
        var user = GameManager.instance.userData;
        user.level = level;
        user.recordData ??= new RecordData();
        user.recordData.playCount = games;
    }

    public static bool Shows(this Quobble.Host.Scene.SceneObject? mark) => mark is { ActiveSelf: true };
}

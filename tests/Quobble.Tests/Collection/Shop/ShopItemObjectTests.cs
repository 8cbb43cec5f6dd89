/*
 * Checks the objects that GameManager builds to show a catalogue entry, and the preview that holds
 * one doll and one effect side by side. The constructor loads the game scene and sets up a node,
 * and CreateShowShopItemObject hangs the display under it. The preview is taken from the shop view
 * without opening the shop, and its slots are changed directly through UpdateContent.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Progression;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Collection.Shop;

/// <summary>The display objects of catalogue entries, and the large preview's two slots.</summary>
public sealed class ShopItemObjectTests
{
    private readonly ScreensWorld _world = new();
    private readonly Transform _node;

    public ShopItemObjectTests()
    {
        _world.LoadTheGameScene();
        _node = new SceneObject(_world.Engine, "Node").Transform;
        // Away from the origin and turned, so that a display which ignored its parent would be
        // noticed.
        _node.Position = new Vector3(3f, -40f, 7f);
        _node.Rotation = Rotations.Euler(0f, 30f, 0f);
    }

    /// <summary>
    /// Looks through dolls and effects together; Single throws if the id is missing or occurs
    /// twice.
    /// </summary>
    private static ShopItemData Entry(int id) =>
        StaticGameData.shopDollItemDatas.Concat(StaticGameData.shopEffectItemDatas).Single(item => item.id == id);

    [Theory]
    [InlineData(10301, 0.5f)]
    [InlineData(20401, 1f)]
    public void DisplayObject_StandsOnTheNode_OnTheShopLayer_AtItsSize(int id, float scale)
    {
        // Dolls are shown at half size, effects at full size.
        var shown = GameManager.instance.CreateShowShopItemObject(_node, Entry(id))!;

        Assert.Same(_node, shown.Transform.Parent);
        Assert.Equal(new Vector3(scale), shown.Transform.LocalScale);
        Assert.True(Vector3.Distance(_node.Position, shown.Transform.Position) < 1e-4f);
        // The dot product of two unit quaternions is 1 when they describe the same turn, so this
        // allows only a tiny rounding error.
        Assert.True(Quaternion.Dot(_node.Rotation, shown.Transform.Rotation) > 0.9999f);
        // The layer has to reach the children as well, not just the root of the display.
        Assert.All(shown.GetComponentsInChildren<Transform>(includeInactive: true), part => Assert.Equal(RenderLayers.ShopItem, part.SceneObject.Layer));
    }

    [Fact]
    public void DollDisplay_WearsItsOwnCopyOfTheDollsMaterial()
    {
        var look = GameManager.instance.dollDatas.Single(doll => doll.id == 10301);
        var shown = GameManager.instance.CreateShowShopItemObject(_node, Entry(10301))!;

        var renderer = shown.Transform.Find(look.meshPrefab!.Name)!.SceneObject.GetComponent<MeshRenderer>()!;
        // A material of its own means that changing the display leaves the doll's shared material
        // alone; the texture is still the same object and isn't duplicated.
        Assert.NotSame(look.material, renderer.SharedMaterial);
        Assert.Same(look.material!.Texture, renderer.SharedMaterial!.Texture);
    }

    [Fact]
    public void NoEntry_OrAnIdWithoutALook_ShowsNothing()
    {
        Assert.Null(GameManager.instance.CreateShowShopItemObject(_node, null));
        // Neither 12345 nor 29999 belongs to a catalogue entry; the answer is null and not an
        // exception.
        Assert.Null(GameManager.instance.CreateShowShopItemObject(_node, new ShopItemData(12345, 99, ShopProductType.CHARACTER, UnlockType.NONE, 0)));
        Assert.Null(GameManager.instance.CreateShowShopItemObject(_node, new ShopItemData(29999, 99, ShopProductType.EFFECT, UnlockType.NONE, 0)));
    }

    [Fact]
    public void Viewer_KeepsTheOtherSlot_NoDollChangesNothing_AndNoEffectEmptiesItsSlot()
    {
        var viewer = _world.Shop().selectedItemViewer!;
        viewer.UpdateContent(ShopProductType.EFFECT, Entry(20201));
        // Filling the doll slot leaves the effect from the line before in place.
        viewer.UpdateContent(ShopProductType.CHARACTER, Entry(10301));
        Assert.Equal(("doll_10301", "effect_20201"), (viewer.dollObject!.Name, viewer.effectObject!.Name));

        // Null means different things for the two slots: for a doll it is ignored, and even
        // shopItemData stays.
        viewer.UpdateContent(ShopProductType.CHARACTER, null);
        Assert.Equal(10301, viewer.shopItemData!.id);
        Assert.Equal("doll_10301", viewer.dollObject!.Name);

        // For an effect null is a real choice, wearing none, so the slot and shopItemData are
        // emptied while the doll remains.
        viewer.UpdateContent(ShopProductType.EFFECT, null);
        Assert.Null(viewer.shopItemData);
        Assert.Null(viewer.effectObject);
        Assert.NotNull(viewer.dollObject);

        viewer.ClearObject();
        Assert.Equal((null, null), (viewer.dollObject, viewer.effectObject));
    }
}

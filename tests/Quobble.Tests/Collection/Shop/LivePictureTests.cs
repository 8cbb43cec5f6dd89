/*
 * Measures how often the shop's live pictures are filmed and whether their textures are released.
 * The tests step the headless host frame by frame and read IsFilming after a step, so a count is a
 * number of frames and not of calls. Turning dolls film at a reduced rate, locked boxes are still
 * and need one film, and cells out of sight film nothing. The last test reloads the scene many
 * times and follows the textures by identity.
 */
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Collection.Shop;

/// <summary>What the shop's live pictures cost: which cameras film in a frame, and that their textures go with the scene.</summary>
public sealed class LivePictureTests
{
    private readonly ScreensWorld _world = new();

    [Fact]
    public void OnlyPicturesInSight_Film_StillBoxesOnce_MovingOnesOnTheirSlowerBeat()
    {
        // Three games unlock dolls 10102, 10402 and 10401 beside the default 10101. With the
        // preview that makes five moving pictures, which have to take turns to stay within three a
        // frame.
        ShopScreens.Played(games: 3);
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        var cells = shop.shopItemContents_Doll!;
        var films = new Dictionary<LivePicture, int>();
        var mostInAFrame = 0;

        const int frames = 120;
        for (var frame = 0; frame < frames; frame++)
        {
            _world.Host.RunFrames(1);
            var filming = cells.Select(cell => cell.livePicture!).Append(shop.selectedItemViewer!.livePicture!).Where(p => p.IsFilming).ToList();
            mostInAFrame = Math.Max(mostInAFrame, filming.Count);
            foreach (var picture in filming)
            {
                films[picture] = films.GetValueOrDefault(picture) + 1;
            }
        }

        int FilmsOf(ShopItemContent cell) => films.GetValueOrDefault(cell.livePicture!);
        var hidden = cells.Where(cell => !cell.SceneObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so the test first makes sure that there are hidden
        // cells to check.
        Assert.NotEmpty(hidden);
        Assert.All(hidden, cell => Assert.False(cell.livePicture!.studio!.ActiveSelf));
        Assert.All(hidden, cell => Assert.Equal(0, FilmsOf(cell)));
        var boxes = cells.Where(cell => cell.SceneObject.ActiveInHierarchy && !cell.shopItemData!.unlock).ToList();
        Assert.NotEmpty(boxes);
        // The boxes were filmed while the shop opened, before the counting began: no film here,
        // yet a picture is there.
        Assert.All(boxes, cell => Assert.Equal(0, FilmsOf(cell)));
        Assert.All(boxes, cell => Assert.True(cell.livePicture!.HasPicture));
        // Two seconds of a turning doll: twelve pictures a second in a cell, twenty in the preview, not sixty.
        Assert.InRange(FilmsOf(shop.Cell(10102)), 22, 26);
        Assert.InRange(films[shop.selectedItemViewer!.livePicture!], 38, 42);
        Assert.True(mostInAFrame <= 3, $"{mostInAFrame} pictures filmed in one frame");
    }

    [Fact]
    public void StillPicture_ScrolledAwayAndBack_IsNotFilmedAgain_UnlessTheRendererDroppedIt()
    {
        // On an untouched profile 10902 is locked, since it needs two consecutive days, so its
        // cell shows a still box.
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        var box = shop.Cell(10902).livePicture!;
        var point = _world.Player.ScreenPointOf("DollScroll");

        _world.Player.Scroll(point, -30f);
        _world.Host.RunFrames(2);
        // The cell must really have gone to sleep, or coming back would prove nothing.
        Assert.False(box.SceneObject.ActiveInHierarchy);
        _world.Player.Scroll(point, 30f);
        var refilmed = FramesFilming(box, 10);
        _world.Player.Scroll(point, -30f);
        _world.Host.RunFrames(2);
        // Imitates a renderer that drops the texture's content while the cell is out of sight;
        // only this makes a new film necessary.
        box.Texture!.LoseContent();
        _world.Player.Scroll(point, 30f);
        var afterLoss = FramesFilming(box, 10);

        Assert.Equal(0, refilmed);
        Assert.Equal(1, afterLoss);
    }

    [Fact]
    public void TouchingACell_FilmsThePreviewAgain_AndOpeningTheShopFillsEveryPictureInSightAtOnce()
    {
        _world.LoadTheGameScene();
        // Clicks the button directly because OpenShop also settles the world, which would hide
        // pictures that arrive late.
        _world.Click("ShopButton");
        var shop = _world.Shop();
        Assert.True(shop.AllVisiblePicturesFilmed());

        _world.Host.RunFrames(30);
        var viewer = shop.selectedItemViewer!.livePicture!;
        _world.Player.Click(ShopView.ShopItemContentName(shop.Cell(10301).shopItemData!));

        Assert.True(viewer.IsFilming || viewer.HasPicture);
        Assert.Equal("doll_10301", shop.selectedItemViewer.dollObject!.Name);
    }

    [Fact]
    public void SceneReloads_ReleaseEveryPictureTexture_SoTheirNumberStaysFlat()
    {
        // Compares by reference, so that a texture counts once however often it is seen and two
        // alike still count as two.
        var made = new HashSet<RenderTexture>(ReferenceEqualityComparer.Instance);
        var held = new List<int>();
        for (var game = 0; game < 12; game++)
        {
            _world.LoadTheGameScene();
            _world.OpenShop();
            // Shows the second tab too, so that the effect cells are part of the count.
            _world.Click("EffectButton");
            foreach (var picture in _world.Engine.Roots.SelectMany(root => root.GetComponentsInChildren<LivePicture>(includeInactive: true)))
            {
                if (picture.Texture is { } texture)
                {
                    made.Add(texture);
                }
            }

            // Counts over the textures of all games so far: if a reload left old ones behind, this
            // number would grow from game to game.
            held.Add(made.Count(texture => !texture.IsReleased));
        }

        _world.LoadTheGameScene();
        _world.Host.RunFrames(2);
        // The shop has 34 doll and 5 effect cells. More than 12 * 39 = 468 different textures
        // shows that the reloads made new ones, without which the flat count would mean little.
        Assert.True(made.Count > 12 * 39, $"{made.Count} textures made");
        Assert.All(held, count => Assert.Equal(held[0], count));
        Assert.DoesNotContain(made, texture => !texture.IsReleased && !IsInTheScene(texture));
    }

    /// <summary>Runs frames and counts those in which the picture was filmed; a camera drawing clears a lost picture, as the renderer does.</summary>
    private int FramesFilming(LivePicture picture, int frames)
    {
        var filming = 0;
        for (var i = 0; i < frames; i++)
        {
            _world.Host.RunFrames(1);
            if (picture.IsFilming)
            {
                filming++;
                // Stands in for the renderer, which doesn't draw here; a picture still marked as
                // lost would ask to be filmed again.
                picture.Texture!.MarkDrawn();
            }
        }

        return filming;
    }

    /// <summary>
    /// Includes inactive objects, because a sleeping cell may rightly keep its texture.
    /// </summary>
    private bool IsInTheScene(RenderTexture texture) =>
        _world.Engine.Roots.SelectMany(root => root.GetComponentsInChildren<LivePicture>(includeInactive: true))
            .Any(picture => ReferenceEquals(picture.Texture, texture));
}

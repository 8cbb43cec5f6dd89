/*
 * Describes how one shop cell is put together, as a template that the shop view hands to its
 * grids. Create builds the tile, the live picture and the marks over it inside one callback, and
 * stores each part in a field of the cell's ShopItemContent, which is also where a click on the
 * tile goes. Nothing here knows which item a cell shows; the marks are only made ready for the
 * component to switch.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Content.Screens;

/// <summary>
/// The template of one shop cell: a paper tile holding the rounded live thumbnail, the preview frame, the equipped
/// tick at the top left, the red dot at the top right and the lock at the bottom right; its studio holds the toy
/// box that stands in for a locked doll.
/// </summary>
public static class ShopItemCellTemplate
{
    public const string Name = "ShopItemContent";
    public static readonly Vector2 Size = new(184f);

    /// <summary>
    /// Leaves a picture 164 units square inside the 184 unit tile.
    /// </summary>
    private const float Inset = 10f;

    /// <summary>
    /// The toy box is optional: with null the cell is still built, but its boxObject is never
    /// assigned here.
    /// </summary>
    public static ObjectTemplate Create(UiKit kit, PictureStudios studios, ObjectTemplate? toyBox)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(studios);
        return UIObject.Template(Name, root =>
        {
            var rect = root.RectTransform;
            rect.SetAnchor(new Vector2(0f, 1f));
            rect.SizeDelta = Size;
            var cell = root.AddComponent<ShopItemContent>();
            var tile = kit.Tile(rect, UiPalette.Paper, clickSound: false);
            tile.onClick.AddListener(cell.OnClickSelect);

            var frame = kit.Fill("Picture", rect, Inset, Inset, Inset, Inset);
            var picture = studios.Picture(frame, StudioFraming.Thumbnail, UiPalette.Mist);
            // Laid over the square picture, this window sprite covers its corners in the tile's
            // own colour, which is what makes the picture look rounded. A new tile colour must be
            // used here too.
            kit.Decor(kit.Fill("Corners", frame), UiPalette.Paper, UiSprites.Window);
            cell.livePicture = picture;
            cell.renderCamera = picture.renderCamera;
            cell.renderTextureImage = picture.renderTextureImage;
            cell.renderRoot = PictureStudios.RenderRoot(picture);
            if (toyBox is not null)
            {
                // Placed under the render root, so the studio's camera films it like a doll, at
                // half size to suit the thumbnail framing. It stays off until a cell needs it.
                var box = SceneObject.Instantiate(toyBox, cell.renderRoot);
                box.Transform.LocalScale = new Vector3(0.5f);
                box.SetActive(false);
                cell.boxObject = box;
            }

            // Reaches 7 units past the tile on each side. With the shop's cell spacing of 22, two
            // framed neighbours would still have 8 units between them.
            var previewFrame = kit.Fill("ShopSelect", rect, -7f, -7f, -7f, -7f);
            kit.Decor(previewFrame, UiPalette.Sun, UiSprites.Framed);
            cell.shopSelectObject = previewFrame.SceneObject;

            var tick = kit.Node("UserSelect", rect, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(54f));
            kit.Decor(tick, UiPalette.Leaf, UiSprites.Disc);
            kit.Decor(kit.Node("Icon", tick, new Vector2(0.5f), Vector2.Zero, new Vector2(34f)), UiPalette.Ink, UiIcons.Check);
            cell.userSelectObject = tick.SceneObject;

            var padlock = kit.Node("Lock", rect, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(56f));
            kit.Decor(padlock, UiPalette.Night.WithAlpha(0.85f), UiSprites.Disc);
            kit.Decor(kit.Node("Icon", padlock, new Vector2(0.5f), new Vector2(0f, 1f), new Vector2(34f)), Color.White, UiIcons.Lock);
            cell.lockObject = padlock.SceneObject;

            var fresh = kit.Node("New", rect, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(90f, 34f));
            kit.Decor(fresh, UiPalette.Alert, UiSprites.Pill);
            kit.Label("Text", fresh, "NEW", UiText.Small - 6f, Color.White, bold: true);
            // Switched off in the template, unlike the frame, tick and lock above, which are left
            // active.
            fresh.SceneObject.SetActive(false);
            cell.newObject = fresh.SceneObject;

            cell.redDotNotification = kit.Badge(rect);
        });
    }
}

using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.UI;

namespace Quobble.Content.Screens;

/// <summary>A large live preview filling <c>frame</c>, its corners rounded in the colour of the card it sits on.</summary>
public static class ShopItemViewerBuilder
{
    /// <summary>The pale sky the preview's doll stands in.</summary>
    public static readonly Color Backdrop = Color.Lerp(UiPalette.Sky, Color.White, 0.55f);

    public static ShopItemViewer Build(UiKit kit, PictureStudios studios, RectTransform frame, Color cardColor)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(studios);
        ArgumentNullException.ThrowIfNull(frame);
        var picture = studios.Picture(frame, StudioFraming.Preview, Backdrop);
        kit.Decor(kit.Fill("Corners", frame), cardColor, UiSprites.Window);
        var viewer = frame.SceneObject.AddComponent<ShopItemViewer>();
        viewer.livePicture = picture;
        viewer.renderCamera = picture.renderCamera;
        viewer.renderTextureImage = picture.renderTextureImage;
        viewer.renderRoot = PictureStudios.RenderRoot(picture);
        return viewer;
    }
}

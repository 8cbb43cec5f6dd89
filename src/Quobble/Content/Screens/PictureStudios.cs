using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Content.Screens;

/// <summary>
/// The little studios the menus film their live pictures in: one per picture, in a row far below the stage on
/// the "ShopItem" layer, each a camera looking at a render root on a small plinth. Studios stand far enough
/// apart that each camera sees only its own, and the stage's camera never looks down there.
/// </summary>
public sealed class PictureStudios
{
    public const string RootName = "ShopItemStudios";

    /// <summary>Far below the floating stages, where nothing of a match ever falls to.</summary>
    private static readonly Vector3 RootPosition = new(0f, -2000f, 0f);

    private const float Spacing = 40f;
    private const float PlinthHeight = 0.04f;

    private readonly UiKit _kit;
    private readonly Transform _root;
    private readonly Mesh _plinth;
    private readonly Material _plinthMaterial;

    public PictureStudios(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        _kit = kit;
        var root = new SceneObject(kit.Engine, RootName) { Layer = RenderLayers.ShopItem };
        root.Transform.Position = RootPosition;
        _root = root.Transform;
        _plinth = new MeshBuilder()
            .Cylinder(0.56f, 0.6f, PlinthHeight, Color.White, Matrix4x4.CreateTranslation(0f, -PlinthHeight * 0.5f, 0f), 40)
            .Build("studio plinth");
        _plinthMaterial = new Material("studio plinth", Color.White) { Gloss = 0.2f, RimStrength = 0.15f };
    }

    /// <summary>
    /// A live picture shown by a raw image filling <paramref name="frame"/>, filmed in a new studio framed as
    /// <paramref name="framing"/> over <paramref name="background"/>. The studio sleeps until the picture shows.
    /// </summary>
    public LivePicture Picture(RectTransform frame, StudioFraming framing, Color background, bool plinth = true)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var engine = _kit.Engine;
        var studio = new SceneObject(engine, "Studio", _root);
        studio.Transform.LocalPosition = new Vector3(_root.Children.Count * Spacing, 0f, 0f);

        var camera = new SceneObject(engine, "RenderCamera", studio.Transform).AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, framing.Height, -framing.Distance);
        camera.Transform.LookAt(studio.Transform.Position + new Vector3(0f, framing.LookHeight, 0f));
        camera.FieldOfView = framing.FieldOfView;
        camera.NearClipPlane = 0.2f;
        camera.FarClipPlane = framing.Distance + 6f;
        camera.CullingMask = RenderLayers.Mask(RenderLayers.ShopItem);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        camera.Enabled = false;

        var renderRoot = new SceneObject(engine, "RenderRoot", studio.Transform);
        var turntable = renderRoot.AddComponent<Turntable>();
        turntable.Enabled = false;
        if (plinth)
        {
            new SceneObject(engine, "Plinth", studio.Transform).AddComponent(new MeshRenderer
            {
                Mesh = _plinth, SharedMaterial = _plinthMaterial, ReceiveShadows = false,
            });
        }

        var image = frame.SceneObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var picture = frame.SceneObject.AddComponent<LivePicture>();
        picture.renderCamera = camera;
        picture.renderTextureImage = image;
        picture.studio = studio;
        picture.turntable = turntable;
        picture.refreshSeconds = framing.RefreshSeconds;
        studio.SetActive(false);
        return picture;
    }

    /// <summary>The render root of a picture's studio: where what is on show is put.</summary>
    public static Transform RenderRoot(LivePicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return picture.turntable!.Transform;
    }
}

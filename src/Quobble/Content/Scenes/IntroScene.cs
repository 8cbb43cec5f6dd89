/*
 * Supplies the opening scene as a build function that the engine can look up by name. Register
 * must run before anything asks for "Intro"; it only stores Build, which then makes the whole
 * scene in code. Build sets up a camera that paints a flat colour, a canvas with the logo, title
 * and tagline, and last the controller component that takes over from there.
 */
using System.Numerics;
using Quobble.Content.Pictures;
using Quobble.Content.Screens;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Scenes;

/// <summary>The first scene: the game's logo on a sky-blue ground for the splash time, then the game scene.</summary>
public static class IntroScene
{
    public const string Name = "Intro";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(Engine engine)
    {
        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#7CC8F2");
        // With no layer bit set, the camera draws no scene objects and only clears the screen; the
        // canvas carries the picture.
        camera.CullingMask = 0;

        var kit = new UiKit(engine);
        var layers = ScreenCanvasBuilder.Build(kit);
        var splash = kit.Fill("Splash", layers.ViewRoot);
        // Same colour as the camera's background, so no seam shows where the panel ends. Change
        // both together.
        splash.SceneObject.AddComponent<Image>().Color = Color.FromHex("#7CC8F2");
        // The logo has to be registered before the Get below can find it by name.
        LogoPicture.EnsureRegistered(engine.UI.Sprites);
        var logo = kit.Node("Logo", splash, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(420f));
        var picture = logo.SceneObject.AddComponent<Image>();
        picture.sprite = engine.UI.Sprites.Get(LogoPicture.Name);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var title = kit.Node("Title", splash, new Vector2(0.5f), new Vector2(0f, -230f), new Vector2(1000f, 160f));
        kit.ShadowedLabel("Text", title, "QUOBBLE", 140f, UiPalette.Sun).SceneObject.GetComponent<Shadow>()!.EffectDistance = new Vector2(7f, -10f);
        var tagline = kit.Node("Tagline", splash, new Vector2(0.5f), new Vector2(0f, -340f), new Vector2(1000f, 60f));
        kit.Label("Text", tagline, "bump · push · grow", UiText.Body, Color.White, bold: true);

        new SceneObject(engine, nameof(IntroSceneController)).AddComponent<IntroSceneController>();
    }
}

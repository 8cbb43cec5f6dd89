using Quobble.Desktop.Demos.Ads;
using Quobble.Desktop.Demos.Interface;
using Quobble.Host;

namespace Quobble.Desktop.Demos;

/// <summary>The scenes the window can show with --demo, and the placeholder it shows by default.</summary>
internal static class DemoScenes
{
    private static readonly (string Name, Action<Engine> Build)[] Demos =
    [
        (InterfaceDemo.Name, InterfaceDemo.Build),
        (RenderDemo.Name, RenderDemo.Build),
        (PortraitsDemo.Name, PortraitsDemo.Build),
        (PhysicsDemo.Name, PhysicsDemo.Build),
        (AdDemo.Name, AdDemo.Build),
        (DollGalleryScene.Name, DollGalleryScene.Build),
        (EffectsDemo.Name, EffectsDemo.Build),
        (StagesDemo.Name, StagesDemo.Build),
    ];

    public static IEnumerable<string> Names => Demos.Select(static d => d.Name);

    /// <summary>Registers the placeholder and every demo with the engine's scenes.</summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        foreach (var (name, build) in Demos)
        {
            engine.Scenes.Register(DemoSceneName(name), build);
        }
    }

    public static string DemoSceneName(string demo) => "Demo " + demo;
}

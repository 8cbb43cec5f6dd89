using Quobble.Desktop.Cli;
using Quobble.Desktop.Demos;
using Quobble.Desktop.Rendering;
using Quobble.Desktop.Window;
using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Content.Sounds;
using Quobble.Host;
using Quobble.Host.Scene;
using Quobble.Services;

namespace Quobble.Desktop.App;

/// <summary>Plays in a window: checks for a display, opens the data folder, builds the engine and runs the window.</summary>
internal static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }

        DesktopServices services;
        try
        {
            services = DesktopServices.Open(DataFolder.ResolveForThisUser(options.DataDirectory), options.Seed);
        }
        catch (DataFolderException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }

        using (services)
        {
            var engine = new Engine(services.Services) { ThrowOnHookError = false };
            DemoScenes.Register(engine);
            if (options.QuickMatch && options.Demo is null)
            {
                StartQuickMatches(engine, services.DataDirectory);
            }
            else
            {
                engine.Scenes.LoadScene(options.Demo is { } demo ? DemoScenes.DemoSceneName(demo) : PlaceholderScene.Name);
            }

            try
            {
                using var host = RaylibHost.Open(engine, options);
                return host?.Run() ?? 1;
            }
            catch (ShaderException error)
            {
                engine.Log.Error(error.Message);
                return 1;
            }
        }
    }

    /// <summary>The game's services, the game scene and the director that starts and restarts its matches.</summary>
    private static void StartQuickMatches(Engine engine, string dataDirectory)
    {
        SoundLibrary.Register(engine.Audio.Clips);
        var analytics = JsonLinesAnalyticsSink.InDataFolder(dataDirectory, engine.Clock, engine.Log);
        GameServices.Create(engine, null, analytics, AdSettings.Default);
        IngameScene.Register(engine);
        engine.Build(() => new SceneObject(engine, nameof(QuickMatchDirector)).AddComponent<QuickMatchDirector>().SceneObject.KeepAcrossSceneLoads());
        engine.Scenes.LoadScene(IngameScene.Name);
    }
}

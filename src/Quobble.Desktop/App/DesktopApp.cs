using Quobble.Desktop.Cli;
using Quobble.Desktop.Demos;
using Quobble.Desktop.Rendering;
using Quobble.Desktop.Window;
using Quobble.Host;

namespace Quobble.Desktop.App;

/// <summary>Plays in a window: checks for a display, opens the data folder, builds the engine, starts the game (or a demo) and runs the window.</summary>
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
            services = DesktopServices.Open(DataFolder.ResolveForThisUser(options.DataDirectory), options.Seed, options.Verbose, options.StorePage);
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
            if (options.Demo is { } demo)
            {
                engine.Scenes.LoadScene(DemoScenes.DemoSceneName(demo));
            }
            else
            {
                DesktopGame.Start(engine, options, services.DataDirectory);
            }

            // Before the window and its driver take their share, so the two never add up.
            BuildLeftovers.Release();
            try
            {
                using var host = RaylibHost.Open(engine, options);
                var exitCode = host?.Run() ?? 1;
                DesktopGame.Stop(engine);
                return exitCode;
            }
            catch (ShaderException error)
            {
                engine.Log.Error(error.Message);
                return 1;
            }
        }
    }
}

using Quobble.Content.Sounds;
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
            try
            {
                // The window opens before the game's content is built, so the splash is up at once.
                using var host = RaylibHost.Open(engine, options);
                if (host is null)
                {
                    return 1;
                }

                if (options.Demo is { } demo)
                {
                    // The demos' buttons click like the game's.
                    SoundLibrary.Register(engine.Audio.Clips);
                    BuildLeftovers.Release();
                    engine.Scenes.LoadScene(DemoScenes.DemoSceneName(demo));
                }
                else
                {
                    DesktopGame.Start(engine, options, services.DataDirectory, host.MeasureFromNow);
                }

                var exitCode = host.Run();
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

using Quobble.Content;
using Quobble.Content.Pictures;
using Quobble.Content.Scenes;
using Quobble.Content.Screens;
using Quobble.Content.Sounds;
using Quobble.Desktop.Cli;
using Quobble.Desktop.Window;
using Quobble.Host;
using Quobble.Host.Scene;
using Quobble.Progression;
using Quobble.Services;
using Quobble.Simulation;

namespace Quobble.Desktop.App;

/// <summary>
/// Starts the game in an engine, the one way every game start goes: the game's sounds, the run's services (the
/// chosen ad service, the analytics log of the data folder, the ad settings, the profile) and the match's
/// pictures, then the first scene: back-to-back quick matches, or the intro, whose splash shows at once while
/// that content is built behind it a step a frame (with the autopilot playing the whole game when asked).
/// </summary>
internal static class DesktopGame
{
    /// <summary>
    /// Starts the game; <paramref name="measureFromNow"/> (the window's) is told when a screen asked for with --show is
    /// up, so the exit summary measures that screen.
    /// </summary>
    public static void Start(Engine engine, DesktopOptions options, string dataDirectory, Action? measureFromNow = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        var content = new List<(string Name, Action Step)>
        {
            ("the sounds", () => SoundLibrary.Register(engine.Audio.Clips)),
            // Synthesis leaves some 130 MB of scratch buffers behind; handing them back at once keeps the peak down.
            ("the sounds' scratch memory", BuildLeftovers.Release),
            ("the services", () =>
            {
                var analytics = JsonLinesAnalyticsSink.InDataFolder(dataDirectory, engine.Clock, engine.Log);
                GameServices.Create(engine, CreateAdProvider(options.Ads, engine), analytics, options.AdSettings);
            }),
            ("the match's pictures", () => MatchPictures.EnsureRegistered(engine.UI.Sprites)),
            ("the menus' icons", () => UiIcons.EnsureRegistered(engine.UI.Sprites)),
        };

        if (options.Presses.Count > 0)
        {
            engine.Build(() =>
            {
                var script = new SceneObject(engine, nameof(KeyScript)).AddComponent<KeyScript>();
                script.presses.AddRange(options.Presses);
                script.SceneObject.KeepAcrossSceneLoads();
            });
        }

        if (options.QuickMatch)
        {
            foreach (var (_, step) in content)
            {
                step();
            }

            IngameScene.Register(engine);
            engine.Build(() =>
            {
                var director = new SceneObject(engine, nameof(QuickMatchDirector)).AddComponent<QuickMatchDirector>();
                director.autopilot = options.Autopilot;
                director.SceneObject.KeepAcrossSceneLoads();
            });
            engine.Scenes.LoadScene(IngameScene.Name);
        }
        else
        {
            GameScenes.Register(engine);
            engine.Build(() =>
            {
                var loader = new SceneObject(engine, nameof(ContentLoader)).AddComponent<ContentLoader>();
                foreach (var (name, step) in content)
                {
                    loader.Add(name, step);
                }

                loader.SceneObject.KeepAcrossSceneLoads();
                var director = new SceneObject(engine, nameof(StartupDirector)).AddComponent<StartupDirector>();
                director.screenToShow = options.Show;
                director.onScreenUp = measureFromNow;
                director.SceneObject.KeepAcrossSceneLoads();
                if (options.Autopilot)
                {
                    var pilot = new SceneObject(engine, nameof(GamePilot));
                    pilot.KeepAcrossSceneLoads();
                    pilot.AddComponent<GamePilot>();
                }
            });
            engine.Scenes.LoadScene(IntroScene.Name);
        }
    }

    /// <summary>The window has closed or the game has quit: the profile and settings are written before the store closes.</summary>
    public static void Stop(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        if (GameManager.HasInstance)
        {
            GameManager.instance.SaveUser();
        }

        engine.Prefs.Save();
    }

    public static IRewardedAdProvider CreateAdProvider(AdsChoice choice, Engine engine) => choice switch
    {
        AdsChoice.Off => new OffAdProvider(),
        AdsChoice.Instant => new InstantAdProvider(),
        _ => SponsorCardAdProvider.Create(engine),
    };
}

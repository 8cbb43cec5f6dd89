/*
 * Follows the game from the splash to the menu and through later reloads of the game scene. The
 * splash controller requests the next scene, the fader covers the screen, the scene is replaced
 * beneath the cover, and the cover is then lifted. Tests advance simulated time to either side of
 * these moments and inspect the active scene, the fader and the load count. One test loads the
 * game scene without the splash and expects a restart to work with no fader.
 */
using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class ScreenFlowTests
{
    private readonly ScreensWorld _world = new();

    [Fact]
    public void Splash_AsksForTheGameSceneAfterItsTime_AndTheFaderReplacesTheSceneHalfASecondLater()
    {
        _world.Engine.Scenes.LoadScene(IntroScene.Name);
        _world.Host.RunFrames(1);
        Assert.Equal(IntroScene.Name, _world.Engine.Scenes.ActiveSceneName);

        // The checks fall about 0.05 s before and 0.05 s after the splash time ends. The later
        // pair does the same for the replacement: about 0.05 s before CoverSeconds has passed on
        // top of the splash, then 0.1 s after.
        _world.Host.RunSeconds(IntroSceneController.DefaultSplashTime - 0.05f);
        Assert.False(_world.Engine.FindComponent<SceneTransitionFade>()!.IsCovering);
        _world.Host.RunSeconds(0.1f);
        Assert.True(_world.Engine.FindComponent<SceneTransitionFade>()!.IsCovering);

        _world.Host.RunSeconds(SceneTransitionFade.CoverSeconds - 0.1f);
        Assert.Equal(IntroScene.Name, _world.Engine.Scenes.ActiveSceneName);
        _world.Host.RunSeconds(0.15f);
        Assert.Equal(IngameManager.SceneName, _world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Splash_WaitsForTheContentBuiltBehindIt_AndAFailingStepDoesNotHoldItUp()
    {
        const int steps = 200;
        var done = 0;
        // Otherwise the deliberately broken step could raise its exception out of the run, where
        // this test wants it reported in the error list.
        _world.Engine.ThrowOnHookError = false;
        _world.Engine.Build(() =>
        {
            var loader = new SceneObject(_world.Engine, nameof(ContentLoader)).AddComponent<ContentLoader>();
            loader.Add("a broken step", () => throw new InvalidOperationException("broken"));
            for (var i = 0; i < steps; i++)
            {
                loader.Add("a step", () => done++);
            }

            // The splash scene is loaded next, and the loader has to outlive that load to go on
            // working behind it.
            loader.SceneObject.KeepAcrossSceneLoads();
        });
        _world.Engine.Scenes.LoadScene(IntroScene.Name);

        _world.Host.RunSeconds(IntroSceneController.DefaultSplashTime + 1f);
        Assert.False(_world.Engine.FindComponent<SceneTransitionFade>()!.IsCovering);
        // A second past the splash time, steps are still outstanding. That shows the uncovered
        // screen is due to waiting for content and not to a slow clock.
        Assert.True(done < steps);

        Assert.True(_world.Host.RunUntil(_world.MenuIsUp, 6f));
        Assert.Equal(steps, done);
        Assert.Contains(_world.Game.Errors, line => line.Contains("a broken step", StringComparison.Ordinal));
    }

    [Fact]
    public void NewScene_IsUncovered_AndTheCoverIsTakenAwayOnceTheUncoveringEnds()
    {
        _world.StartAtTheMenu();

        var fader = _world.Engine.FindComponent<SceneTransitionFade>()!;
        Assert.False(fader.IsShown);
        Assert.False(_world.Screens.IsInputBlocked);
        Assert.Contains("Screen: MainView", _world.Log);
    }

    [Fact]
    public void Reload_RebuildsTheScenesObjects_WhileTheServicesKeepTheirState()
    {
        _world.StartAtTheMenu();
        var match = _world.Match;
        var screens = _world.Screens;
        var game = GameManager.instance;
        var sound = SoundManager.instance;
        game.userData.nickname = "Kept";
        _world.Click("RecordButton");

        _world.Screens.LoadSceneWithTransition(UIManager.IngameSceneName);
        // The splash and the first game scene account for two loads, so a count above two means
        // the reload has happened. Waiting for the menu alone could be satisfied by the old one.
        Assert.True(_world.Host.RunUntil(() => _world.Engine.Scenes.LoadCount > 2 && _world.MenuIsUp(), 5f));

        // Scene objects must be new instances, while the services compared further down must be
        // the very same ones, with the nickname set before the reload.
        Assert.NotSame(match, _world.Match);
        Assert.NotSame(screens, _world.Screens);
        Assert.Null(_world.Screens.currentPopup);
        Assert.IsType<MainView>(_world.Screens.currentView);
        Assert.Same(game, GameManager.instance);
        Assert.Same(sound, SoundManager.instance);
        Assert.Equal("Kept", GameManager.instance.userData.nickname);
    }

    [Fact]
    public void SecondRequest_WhileTheCoverCloses_IsIgnored()
    {
        _world.StartAtTheMenu();
        var loads = _world.Engine.Scenes.LoadCount;

        _world.Screens.LoadSceneWithTransition(UIManager.IngameSceneName);
        // 0.2 s lies inside the half second of covering, so the second request arrives before the
        // scene is replaced. The 1.5 s that follow leave room for an unwanted extra load to show
        // up in the count.
        _world.Host.RunSeconds(0.2f);
        _world.Screens.LoadSceneWithTransition(UIManager.IngameSceneName);
        _world.Host.RunSeconds(1.5f);

        Assert.Equal(loads + 1, _world.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void SceneWithoutAFader_StillLoads()
    {
        IngameScene.Register(_world.Engine);
        _world.Engine.Scenes.LoadScene(IngameManager.SceneName);
        _world.Host.RunFrames(2);
        var loads = _world.Engine.Scenes.LoadCount;

        _world.Match.Restart();
        // Two frames are enough only because no cover has to close first. With a fader the load
        // would come CoverSeconds later.
        _world.Host.RunFrames(2);

        Assert.Equal(loads + 1, _world.Engine.Scenes.LoadCount);
    }
}

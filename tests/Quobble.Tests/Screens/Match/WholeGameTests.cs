using Quobble.Host.Scene;
using Quobble.Progression;
using Quobble.Services;
using Quobble.Simulation;
using Quobble.Tests.Screens.Support;
using Xunit.Abstractions;

namespace Quobble.Tests.Screens.Match;

public sealed class WholeGameTests(ITestOutputHelper output)
{
    [Fact]
    public void Autopilot_PlaysTwoWholeGames_ThroughTheScreens()
    {
        var world = new ScreensWorld(ads: new InstantAdProvider()).StartAtTheMenu();
        var pilot = world.Engine.Build(() =>
        {
            var host = new SceneObject(world.Engine, nameof(GamePilot));
            host.KeepAcrossSceneLoads();
            return host.AddComponent<GamePilot>();
        });

        var done = world.Host.RunUntil(() => pilot.GamesFinished >= 2 && world.MenuIsUp(), 600f);
        foreach (var line in world.Log)
        {
            output.WriteLine(line);
        }

        var user = GameManager.instance.userData;
        output.WriteLine(Corvane.Json.JsonMapper.ToJson(user));
        output.WriteLine(string.Join(",", world.Analytics.EventNames));
        Assert.True(done);
        Assert.Equal(2, GameManager.instance.userData.recordData!.playCount);
    }
}

using Quobble.Content.Screens;
using Quobble.Host;
using Quobble.Match;

namespace Quobble.Content.Scenes;

/// <summary>The game's two scenes: the intro, and the game scene with its match and every screen over it.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        IntroScene.Register(engine);
        engine.Scenes.Register(IngameManager.SceneName, BuildIngame);
    }

    public static void BuildIngame(Engine engine)
    {
        var manager = IngameScene.Build(engine);
        GameScreensBuilder.Build(engine, manager);
    }
}

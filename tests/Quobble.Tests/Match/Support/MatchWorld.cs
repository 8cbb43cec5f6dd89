using System.Numerics;
using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Content.Stages;
using Quobble.Host;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Tests.Match.Support;

/// <summary>
/// A headless match for one test: the game's services, the game scene on a stage of the test's choosing (a wide
/// square nobody falls off by default), set up and waiting for the start. Frames are one physics step long.
/// </summary>
internal sealed class MatchWorld
{
    public const float Step = 0.02f;

    public static readonly StageDefinition WideSquare = PlaceholderStages.Square(11, "Test square", 40f, []);

    public MatchWorld(int seed = 1, int gamesPlayed = 20, IReadOnlyList<StageDefinition>? stages = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameTime = Step });
        GameServices.Create(Engine, null, null, AdSettings.Default);
        Profile.recordData ??= new RecordData();
        Profile.recordData.playCount = gamesPlayed;
        Manager = Engine.Build(() => IngameScene.Build(Engine, stages ?? [WideSquare]));
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public IngameManager Manager { get; }

    public UserData Profile => GameManager.instance.userData;

    public QuobblePlayer User => Manager.players[0];

    public QuobblePlayer Ai(int seat) => Manager.players[seat];

    /// <summary>Runs whole physics steps.</summary>
    public void RunSteps(int steps) => Host.RunFrames(steps);

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>Marks the match as running without sending the dolls off (they stay where the test puts them).</summary>
    public void Play() => Manager.gameState = GameState.PLAY;

    /// <summary>Puts a doll's root at <paramref name="position"/> with its body facing <paramref name="yaw"/> degrees.</summary>
    public static void Place(QuobblePlayer doll, Vector3 position, float yaw)
    {
        doll.Transform.Position = position;
        doll.colliderBody!.Transform.LocalPosition = Vector3.Zero;
        doll.colliderBody.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
    }

    /// <summary>Gives a doll a growth level directly.</summary>
    public static void SetLevel(QuobblePlayer doll, int level) => doll.UpdateLevel(doll.quobbleStats.GetLevelUpData(level)!);

    /// <summary>Drops a doll's body more than the fall depth below its root and lets the fall check run.</summary>
    public static void Drop(QuobblePlayer doll)
    {
        doll.colliderBody!.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        doll.UpdateDeadTrigger();
    }
}

using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Match.Dolls;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Regression;

public sealed class PlatformSideTests
{
    /// <summary>A square of side 8: its sides stand at ±4 on both axes.</summary>
    private static readonly StageDefinition SmallSquare = PlaceholderStages.Square(11, "Side test", 8f, []);

    /// <summary>
    /// A doll knocked just past the rim keeps steering back toward the stage, pressing its body into the
    /// platform's side. It must slide down and fall out; it once hung there below the rim for good, neither in play
    /// nor out, and a match with such a doll left could never end.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(-0.8f)]
    public void DollPressedAgainstThePlatformsSide_SlidesDownAndFallsOut(float belowRim)
    {
        var world = new MatchWorld(stages: [SmallSquare]);
        var user = world.User;
        MatchWorld.Place(user, new Vector3(4.45f, 0f, 0f), 270f);
        user.colliderBody!.Transform.LocalPosition = new Vector3(0f, belowRim, 0f);
        world.Play();
        user.ChangeState(FSMPlayer.State.Move);

        Assert.True(world.Host.RunUntil(() => user.currentState == FSMPlayer.State.Dead, 3f), $"hung on the side at {user.colliderBody.Transform.LocalPosition}");
    }
}

/*
 * Exercises the match manager's rules: the offer to continue, winning, sudden death, zoom, stage
 * choice, respawn and difficulty. Each test builds its own MatchWorld and sets ranks, kills or
 * doll states by hand to reach the situation quickly. It then calls the manager directly or runs
 * simulated time so that its updates can react. Whether a continue was offered is read indirectly,
 * from whether the delayed call to ShowResultView is pending.
 */
using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;
using Quobble.Match.Tables;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Controller;

public sealed class MatchControllerTests
{
    /// <summary>
    /// Either condition is enough: rank 6 passes on 3 kills, and rank 4 passes with none. Two kills
    /// at rank 5 miss both limits by one.
    /// </summary>
    [Theory]
    [InlineData(6, 3, true)]
    [InlineData(5, 2, false)]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, true)]
    [InlineData(9, 0, false)]
    public void UserFallingOut_IsOfferedAContinue_WhenRankedFourthOrBetterOrWithMoreThanTwoKills(int rank, int kills, bool offered)
    {
        var world = new MatchWorld();
        world.Play();
        world.User.rank = rank;
        world.Manager.recordData.killCount = kills;

        world.Manager.GameOver();

        Assert.Equal(GameState.END, world.Manager.gameState);
        Assert.Equal(offered, !world.Manager.IsInvoking(nameof(IngameManager.ShowResultView)));
        // The offer itself leaves retryCount at 0; going straight to the result raises it to 1.
        Assert.Equal(offered ? 0 : 1, world.Manager.retryCount);
    }

    [Fact]
    public void SecondFall_LeadsToTheResult_EvenWhenTheFirstWasOfferedAContinue()
    {
        var world = new MatchWorld();
        world.Play();
        // Rank 3 qualifies for a continue by itself, so only the earlier fall can explain the
        // different outcome of the second one.
        world.User.rank = 3;
        world.Manager.GameOver();
        world.Manager.RespawnUser();

        world.Manager.GameOver();

        Assert.True(world.Manager.IsInvoking(nameof(IngameManager.ShowResultView)));
    }

    [Fact]
    public void LastDollStanding_WinsWithRankOne_NoContinue_AndKeepsTheCamerasOffset()
    {
        var world = new MatchWorld();
        world.Manager.StartGame();
        for (var seat = 1; seat < world.Manager.players.Count; seat++)
        {
            // Dropped in seat order, so seat 8 falls last and takes rank 2. The player's doll in
            // seat 0 is left standing.
            MatchWorld.Drop(world.Ai(seat));
        }

        // Taken after the drops but before the manager's next step, so the final check covers the
        // win and the two seconds after it.
        var offset = world.Manager.virtualCamera!.FollowOffset;
        world.RunSteps(1);
        world.RunSeconds(2f);

        Assert.Equal(1, world.User.rank);
        Assert.Equal(2, world.Ai(8).rank);
        Assert.Equal(GameState.END, world.Manager.gameState);
        Assert.Equal(0, world.Manager.retryCount);
        Assert.Equal(offset, world.Manager.virtualCamera.FollowOffset);
    }

    [Fact]
    public void StartGame_SendsEveryDollOff_OnlyTheFirstTime()
    {
        var world = new MatchWorld();
        world.Manager.StartGame();
        // Attack serves as a marker: if the second StartGame sent the dolls off again, this one
        // would be back in Move.
        world.Manager.players[3].ChangeState(FSMPlayer.State.Attack);

        world.Manager.StartGame();

        Assert.Equal(FSMPlayer.State.Move, world.User.currentState);
        Assert.Equal(FSMPlayer.State.Attack, world.Manager.players[3].currentState);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void SuddenDeath_ComesAfterFifteenSecondsWithAtMostThreeDollsAndTheBannerTime(int live, bool comes)
    {
        var world = new MatchWorld();
        world.Play();
        // Killing the seats from live upward leaves exactly that many dolls, the player's among
        // them.
        for (var seat = live; seat < world.Manager.players.Count; seat++)
        {
            world.Manager.players[seat].ChangeState(FSMPlayer.State.Dead);
        }

        // The state must still be PLAY at 15 s, because the banner runs before the change. The
        // extra 1.3 s below covers the banner.
        world.RunSeconds(15f);
        Assert.Equal(GameState.PLAY, world.Manager.gameState);
        world.RunSeconds(1.3f);

        Assert.Equal(comes ? GameState.SUDDEN_DEATH : GameState.PLAY, world.Manager.gameState);
    }

    [Fact]
    public void Zoom_FollowsTheTargetFovUpwardOnly()
    {
        var world = new MatchWorld();
        world.Play();
        var rig = world.Manager.virtualCamera!;
        world.Manager.targetFov = 50f;
        world.RunSeconds(5f);
        var grown = rig.FieldOfView;

        world.Manager.targetFov = 30f;
        world.RunSeconds(1f);

        // The view widens gradually, so after five seconds it may still be up to one degree short
        // of 50, but it must not overshoot.
        Assert.InRange(grown, 49f, 50f);
        // Exact equality is intended: a lower target must not move the view at all.
        Assert.Equal(grown, rig.FieldOfView);
    }

    [Fact]
    public void StageChoice_AtLevelFive_OnlyDrawsStagesWithoutALimitOrALimitOfFiveOrLess()
    {
        var world = new MatchWorld(stages: StageCatalog.Stages);
        var drawn = new HashSet<int>();
        // The choice is random, so many draws are needed for each open stage to turn up. If the
        // five were equally likely, the chance of missing a given one would be 0.8 to the power
        // 400.
        for (var i = 0; i < 400; i++)
        {
            // ChooseStage returns a zero-based index; adding 1 gives the stage numbers listed
            // below.
            drawn.Add(world.Manager.ChooseStage(5) + 1);
        }

        Assert.Equal([3, 4, 6, 11, 12], drawn.Order());
    }

    [Fact]
    public void StageChoice_FallsBackToTheLowestLimit_WhenNoStageIsOpen()
    {
        var world = new MatchWorld(stages: [.. StageCatalog.Stages.Take(3)]);

        // Index 2 is the third stage. The test above shows it open at level 5 while the first two
        // are closed, so its limit is the lowest of the three.
        Assert.Equal(2, world.Manager.ChooseStage(1));
    }

    [Fact]
    public void StageWithFewerStartPointsThanDolls_StillEnds_BecauseTheDollsLeftOutDoNotCount()
    {
        var small = PlaceholderStages.Square(11, "Seven seats", 40f, []);
        // Same platform and navigation as the square stage, but only seven start points, so two of
        // the nine dolls get no place.
        var seven = new StageDefinition
        {
            Number = 11,
            Name = small.Name,
            BuildPlatform = small.BuildPlatform,
            StartPoints = [.. small.StartPoints.Take(7)],
            NavigationPolygons = small.NavigationPolygons,
        };
        var world = new MatchWorld(stages: [seven]);
        world.Manager.StartGame();
        Assert.Equal(7, world.Manager.GetLivePlayerCount());

        // Seats 1 to 6 fall, which leaves the player as the last of the seven seated dolls. If the
        // two without a place counted as alive, the match could not end here.
        for (var seat = 1; seat < 7; seat++)
        {
            MatchWorld.Drop(world.Ai(seat));
        }

        world.RunSteps(1);
        Assert.Equal(GameState.END, world.Manager.gameState);
        Assert.Equal(1, world.User.rank);
    }

    [Fact]
    public void RespawnUser_BringsThePlayerBackUprightOnAStartPoint_AndShowsTheReviveHalfASecondLater()
    {
        var world = new MatchWorld();
        world.Play();
        MatchWorld.Drop(world.User);

        world.Manager.RespawnUser();
        // Just past the half second after which the revive emoticon appears; checking earlier
        // would find it not yet shown.
        world.RunSeconds(0.6f);

        var user = world.User;
        Assert.Equal(FSMPlayer.State.Move, user.currentState);
        Assert.Equal(GameState.PLAY, world.Manager.gameState);
        Assert.Equal(1, world.Manager.recordData.continuePlayCount);
        Assert.Contains(world.Manager.startTransforms, point => Vector3.Distance(point.Position, user.Transform.Position) < 1e-3f);
        Assert.Equal(EmoticonType.REVIVE, user.emoticonController!.currentEmoticonType);
        Assert.True(user.indicatorTarget!.Enabled);
    }

    [Fact]
    public void OnClickChangeDifficulty_CyclesEasyNormalHardAndBack()
    {
        var world = new MatchWorld();
        world.Manager.SetPlayerDifficulty(Difficulty.EASY);
        var seen = new List<Difficulty>();
        for (var i = 0; i < 3; i++)
        {
            world.Manager.OnClickChangeDifficulty();
            seen.Add(world.Manager.difficulty);
        }

        Assert.Equal([Difficulty.NORMAL, Difficulty.HARD, Difficulty.EASY], seen);
        // Three clicks lead back to EASY, and 3 is the limit a computer doll then holds. This
        // shows that the choice reaches the dolls' own data and not only the manager's field.
        Assert.Equal(3, world.Ai(2).difficultyData.targetingUserLimit);
    }
}

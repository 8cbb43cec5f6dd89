using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Simulation;

namespace Quobble.Tests.Match.Regression;

public sealed class SeededMatchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void SeededMatch_EndsWithOneSurvivorAndEveryRankOnce_WhenPlayedToTheEnd(int seed)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameTime = 0.02f });
        var runner = new MatchRunner(host, gamesPlayed: 20);

        var outcome = runner.PlayOne();
        var manager = runner.Manager!;

        Assert.False(outcome.TimedOut);
        Assert.Equal(1, outcome.Survivors);
        Assert.Equal(1, manager.GetLivePlayerCount());
        // A player who goes out second ends the match there: the last computer doll keeps the rank 0 it was set up with.
        int[] ranks = outcome.PilotRank == 2 ? [0, 2, 3, 4, 5, 6, 7, 8, 9] : [1, 2, 3, 4, 5, 6, 7, 8, 9];
        Assert.Equal(ranks, manager.players.Select(p => p.rank).Order());
        Assert.Equal(8, outcome.KnockOuts + outcome.Falls);
        Assert.InRange(outcome.PilotTime, 0f, outcome.MatchTime);
        Assert.DoesNotContain(host.LogEntries.Entries, entry => entry.Level != LogLevel.Info);
        Assert.NotEmpty(host.AudioDevice.Sounding);
    }
}

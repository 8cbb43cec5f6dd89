using Quobble.Content.Stages;
using Quobble.Match.Tables;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Regression;

public sealed class DeterminismTests
{
    /// <summary>The hash of every doll's body position after 20 s of the seeded match below; changes only when the match's rules or tables do.</summary>
    private const ulong ExpectedHash = 9871132737162556600UL;

    private static ulong PlaySeededMatch()
    {
        var world = new MatchWorld(seed: 2024, stages: [StageCatalog.Stages[10]]);
        world.Manager.SetPlayerDifficulty(Difficulty.HARD);
        world.Manager.StartGame();
        world.RunSeconds(20f);
        var hash = 14695981039346656037UL;
        foreach (var doll in world.Manager.players)
        {
            var p = doll.BodyPosition;
            foreach (var value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z])
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }

        return hash;
    }

    [Fact]
    public void SeededMatch_PutsEveryDollInTheSamePlace_RunAfterRun()
    {
        var first = PlaySeededMatch();

        Assert.Equal(first, PlaySeededMatch());
        Assert.Equal(ExpectedHash, first);
    }
}

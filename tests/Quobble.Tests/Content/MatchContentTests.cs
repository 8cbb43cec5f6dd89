/*
 * Checks the static data a match is built from: stages and their start points, level limits,
 * growth rows and difficulty rows. Stage tests read the catalogue directly, while table tests
 * create a fresh stats table and compare neighbouring rows, so they hold the shape of the numbers
 * rather than exact values. Much of this rests on position: a stage or growth row is reached by
 * its number or level as an index, which is why order and gaps are tested too.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Content.Stages;
using Quobble.Content.Tables;
using Quobble.Host.Navigation;
using Quobble.Match.Dolls;
using Quobble.Match.Tables;

namespace Quobble.Tests.Content;

public sealed class MatchContentTests
{
    public static TheoryData<int> StageNumbers => [.. StageCatalog.Stages.Select(s => s.Number)];

    [Fact]
    public void Stages_AreNumberedOneToTwelveInOrder() =>
        Assert.Equal(Enumerable.Range(1, 12), StageCatalog.Stages.Select(s => s.Number));

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void EveryStage_SeatsEveryDoll_OnItsWalkableSurface(int number)
    {
        // Indexing by number - 1 works only while stages are numbered from 1 in order, which the
        // test above holds.
        var stage = StageCatalog.Stages[number - 1];
        var mesh = new NavMesh(stage.NavigationPolygons);
        var path = new NavMeshPath();

        Assert.True(stage.StartPoints.Count >= StageDefinition.MinStartPoints, $"{stage} has {stage.StartPoints.Count} start points");
        foreach (var point in stage.StartPoints)
        {
            Assert.Equal(0f, point.Position.Y);
            // Reachability is measured from the first start point, so a point on a separate island
            // of the surface fails as well as one off it. The first point is also checked, against
            // itself.
            Assert.True(mesh.CalculatePath(stage.StartPoints[0].Position, point.Position, NavMesh.AllAreas, path), $"{stage}: {point} is off the walkable surface");
            // The path must end at the point itself, within a thousandth of a unit on the ground
            // plane.
            Assert.Equal(point.Position, path.Corners[^1], new Tolerance());
        }
    }

    [Fact]
    public void EveryPlayerLevel_HasAnOpenStage()
    {
        for (var level = 1; level <= 60; level++)
        {
            // A stage without an entry in the limit table counts as open at any level.
            var open = StageCatalog.Stages.Count(s =>
                !StaticGameData.stageLevelLimitDic.TryGetValue(s.Number, out var limit) || level >= limit);
            Assert.True(open > 0, $"no stage is open at level {level}");
        }
    }

    [Fact]
    public void GrowthRows_RunFromZeroWithoutGaps_GrowSteadily_AndDollsOfOneLevelPushEachOtherHarderAsTheyGrow()
    {
        var stats = QuobbleStatsTable.Create();

        // Levels start at 0, so a highest level of 30 needs 31 rows. With no gaps, a row's index
        // equals its level, which the loop below relies on.
        Assert.Equal(Enumerable.Range(0, stats.maxLevel + 1), stats.levelUpDatas.Select(r => r.level));
        for (var level = 1; level <= stats.maxLevel; level++)
        {
            var (before, row) = (stats.levelUpDatas[level - 1], stats.levelUpDatas[level]);
            Assert.True(row.scale > before.scale && row.forceMultiply > before.forceMultiply && row.dampingForceMultiply < before.dampingForceMultiply, $"level {level}");

            // Otherwise an even final duel between grown dolls would drag on into sudden death.
            Assert.True(row.forceMultiply * row.dampingForceMultiply > before.forceMultiply * before.dampingForceMultiply, $"level {level}");
        }
    }

    [Fact]
    public void PlayersCalibratedRows_ExistForTheLevelsAMatchTypicallyReaches()
    {
        var stats = QuobbleStatsTable.Create();
        var player = new QuobblePlayer();

        for (var level = 0; level <= 15; level++)
        {
            // The player's offsets shift the level before the lookup, so rows must exist for 0 to
            // 15 plus each offset, not just for 0 to 15.
            Assert.NotNull(stats.GetLevelUpData(level + player.calibrateUserLevel));
            Assert.NotNull(stats.GetLevelUpData(level + player.calibrateUserLevel_damping));
        }
    }

    [Fact]
    public void DifficultyRows_OnePerDifficulty_WithRisingNoiseBandsEndingAtCertainty_AndEasyAimsWorst()
    {
        var stats = QuobbleStatsTable.Create();

        Assert.Equal(Enum.GetValues<Difficulty>(), stats.difficultyDatas.Select(r => r.difficulty));
        foreach (var row in stats.difficultyDatas)
        {
            var bands = row.targetNoiseDatas;
            Assert.Equal(1f, bands[^1].rate);
            // Pairing the list with itself shifted by one compares neighbours. Rates of 0.3, 0.7,
            // 1 pass and 0.3, 0.3, 1 fail, and the percent ranges must rise strictly too.
            Assert.True(bands.Zip(bands.Skip(1)).All(p => p.First.rate < p.Second.rate && p.First.percentRange < p.Second.percentRange));
            Assert.True(row.attackTargetSearchTimeMin <= row.attackTargetSearchTimeMax && row.movePointSearchTimeMin <= row.movePointSearchTimeMax);
        }

        var easy = stats.GetDifficultyData(Difficulty.EASY)!;
        var hard = stats.GetDifficultyData(Difficulty.HARD)!;
        Assert.True(easy.targetNoiseDatas[^1].percentRange > hard.targetNoiseDatas[^1].percentRange);
        Assert.True(easy.targetingUserRate < hard.targetingUserRate);
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Height is dropped before measuring, so only the distance across the ground counts.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x with { Y = 0f }, y with { Y = 0f }) < 1e-3f;

        /// <summary>
        /// Two points within tolerance can differ in their bits, so a constant is the simple way to
        /// give equal points equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}

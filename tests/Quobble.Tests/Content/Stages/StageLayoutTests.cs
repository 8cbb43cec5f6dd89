/*
 * Checks the stage catalogue as data, without running physics: numbering and names, which stages a
 * level opens, and whether start points and pads sit sensibly on the ground. Theories over Numbers
 * run once per catalogue stage, look the stage up by number and build a Walkable from it, which
 * answers whether a point is on the ground and supplies the mesh for path finding. Failure
 * messages name the stage and the point, since one test covers many points.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Content.Stages;
using Quobble.Host.Navigation;

namespace Quobble.Tests.Content.Stages;

public sealed class StageLayoutTests
{
    /// <summary>Two dolls side by side at the start must not touch.</summary>
    private const float SeatSpacing = 1.2f;

    /// <summary>A doll let go at the start walks straight ahead; this much ground must lie before it.</summary>
    private const float RoomAhead = 2.5f;

    /// <summary>
    /// Only the number is passed to a theory, and Stage looks the definition up again; Single makes
    /// a missing or duplicated number throw.
    /// </summary>
    public static TheoryData<int> Numbers => [.. StageCatalog.Stages.Select(s => s.Number)];

    private static StageDefinition Stage(int number) => StageCatalog.Stages.Single(s => s.Number == number);

    [Fact]
    public void Catalogue_HoldsTwelveStagesInStageOrder_WithDistinctNames()
    {
        Assert.Equal(Enumerable.Range(1, 12), StageCatalog.Stages.Select(s => s.Number));
        Assert.Equal(12, StageCatalog.Stages.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(60)]
    public void EveryLevel_HasAnOpenStage_AndANewPlayerGetsOnlyTheFirstStage(int level)
    {
        // A stage without an entry in the limit table is open at any level; with an entry, it
        // opens once the level reaches the limit.
        var open = StageCatalog.Stages
            .Where(s => !StaticGameData.stageLevelLimitDic.TryGetValue(s.Number, out var limit) || level >= limit)
            .Select(s => s.Number)
            .ToList();

        Assert.NotEmpty(open);
        if (level <= 1)
        {
            // Applies to the cases 0 and 1: stage 11 is then the only one open, so a new player's
            // first stage is not number 1.
            Assert.Equal([11], open);
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void StartPoints_SeatEveryDoll_OnTheWalkableGround_ApartAndFacingIntoTheStage(int number)
    {
        var stage = Stage(number);
        var ground = new Walkable(stage);

        Assert.True(stage.StartPoints.Count >= StageDefinition.MinStartPoints, $"{stage} has {stage.StartPoints.Count} start points");
        foreach (var point in stage.StartPoints)
        {
            Assert.True(point.Position.Y == 0f, $"{stage}: {point} is not on the start height");
            Assert.True(ground.Contains(point.Position), $"{stage}: {point} is off the walkable ground");
            // Yaw is in degrees from +Z towards +X: 0 gives (0, 0, 1) and 90 gives (1, 0, 0).
            var ahead = new Vector3(MathF.Sin(point.Yaw * MathF.PI / 180f), 0f, MathF.Cos(point.Yaw * MathF.PI / 180f));
            // Probes 0.5, 1, 1.5, 2 and 2.5 ahead. Multiples of 0.5 are exact in a float, so the
            // last probe is not lost to rounding.
            for (var d = 0.5f; d <= RoomAhead; d += 0.5f)
            {
                Assert.True(ground.Contains(point.Position + ahead * d), $"{stage}: {point} faces off the walkable ground {d} ahead");
            }
        }

        foreach (var (a, b) in Pairs(stage.StartPoints))
        {
            Assert.True(Vector3.Distance(a.Position, b.Position) >= SeatSpacing, $"{stage}: {a} and {b} are too close");
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EveryStartPoint_HasAPathToEveryOther_AlongTheWalkableGround(int number)
    {
        var stage = Stage(number);
        var ground = new Walkable(stage);
        var path = new NavMeshPath();

        foreach (var (a, b) in Pairs(stage.StartPoints))
        {
            Assert.True(ground.Mesh.CalculatePath(a.Position, b.Position, NavMesh.AllAreas, path), $"{stage}: no path from {a} to {b}");
            // A path could stop short of its goal, so its last corner must match b to within 0.001
            // in X and Z.
            Assert.Equal(b.Position with { Y = 0f }, path.Corners[^1] with { Y = 0f }, new PlanarComparer(1e-3f));
            for (var i = 1; i < path.Corners.Count; i++)
            {
                var (from, to) = (path.Corners[i - 1], path.Corners[i]);
                // Corners on the ground do not prove that the line between them is, so each leg is
                // also sampled at a quarter, half and three quarters of its length.
                for (var t = 0.25f; t < 1f; t += 0.25f)
                {
                    Assert.True(ground.Contains(Vector3.Lerp(from, to, t)), $"{stage}: the path from {a} to {b} leaves the ground between {from} and {to}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void BoostAndSpeedUpPads_LieOnTheWalkableGround_ClearOfTheStartPoints(int number)
    {
        var stage = Stage(number);
        var ground = new Walkable(stage);

        foreach (var pad in stage.Pads)
        {
            // Bumpers are exempt from the ground check, but the distance check below still applies
            // to them.
            if (pad.Kind != PadKind.Bumper)
            {
                Assert.True(ground.Contains(pad.Place.Position), $"{stage}: the {pad.Kind} pad at {pad.Place.Position} is off the walkable ground");
            }

            foreach (var point in stage.StartPoints)
            {
                Assert.True(Vector3.Distance(point.Position, pad.Place.Position) >= 1.5f, $"{stage}: {point} stands on the {pad.Kind} pad at {pad.Place.Position}");
            }
        }
    }

    /// <summary>
    /// Yields each unordered pair once and no point with itself: 4 points give 6 pairs. Paths are
    /// therefore tested in one direction only, from the earlier point to the later one.
    /// </summary>
    private static IEnumerable<(StagePoint, StagePoint)> Pairs(IReadOnlyList<StagePoint> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            for (var j = i + 1; j < points.Count; j++)
            {
                yield return (points[i], points[j]);
            }
        }
    }
}

using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Content.Stages.Designs;
using Quobble.Host.Physics;
using Quobble.Match.Dolls;

namespace Quobble.Tests.Content.Stages;

public sealed class StagePhysicsTests
{
    /// <summary>Balls closer than this would bump into each other as they land.</summary>
    private const float BallSpacing = 0.6f;

    public static TheoryData<int> Numbers => [.. StageCatalog.Stages.Select(s => s.Number)];

    private static StageDefinition Stage(int number) => StageCatalog.Stages.Single(s => s.Number == number);

    [Theory]
    [MemberData(nameof(Numbers))]
    public void BallsDroppedOnStartPoints_AndPadFootings_ComeToRestOnTheStage(int number)
    {
        var stage = Stage(number);
        var points = stage.StartPoints.Select(p => p.Position).Concat(stage.Pads.SelectMany(Footing)).ToList();

        AssertRestOnTheGround(stage, points, "a start point or pad footing");
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void BallsDroppedAllOverTheLevelWalkableGround_ComeToRestOnIt(int number)
    {
        var stage = Stage(number);
        var ground = new Walkable(stage);

        AssertRestOnTheGround(stage, [.. ground.LevelSamples()], "level walkable ground");
    }

    /// <summary>
    /// Balls let go just beyond every open edge of the walkable ground (past the doll's margin and the edge of the
    /// solid) fall more than the fall depth: there is no ledge, lip or hidden solid under any edge to land on. Only
    /// the top of an obstacle standing on the stage (a basket) may catch one, well above the ground.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void BallsDroppedJustBeyondEveryEdge_FallMoreThanTheFallDepth(int number)
    {
        var stage = Stage(number);
        var ground = new Walkable(stage);
        var points = ground.PointsBeyondTheEdges(Palette.EdgeMargin + 0.55f, Palette.EdgeMargin + 0.5f).ToList();

        Assert.NotEmpty(points);
        foreach (var batch in Batches(points))
        {
            var world = new StageWorld(stage);
            var balls = batch.Select(p => (Point: p, Ball: world.Ball(p))).ToList();
            world.Run(1.5f);
            foreach (var (point, ball) in balls)
            {
                var y = ball.Transform.Position.Y;
                Assert.True(y < point.Y - QuobblePlayer.FallDepth || y > point.Y + 0.3f,
                    $"{stage}: a ball dropped beyond the edge at {point} stopped at {ball.Transform.Position}");
            }
        }
    }

    /// <summary>
    /// Bodies the size of a doll walk from every start point in each of eight directions. Each ends either
    /// fallen more than the fall depth below its root, or still standing on the stage held back by something
    /// (a bumper, a wall): nowhere may a doll come to rest less than the fall depth below the stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void DollsWalkingOffTheStage_FallMoreThanTheFallDepth_WhereverTheyLeaveIt(int number)
    {
        var stage = Stage(number);
        for (var heading = 0; heading < 360; heading += 45)
        {
            var world = new StageWorld(stage);
            var direction = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
            var walkers = stage.StartPoints.Select(p => world.Walker(p.Position, direction)).ToList();

            world.Run(13f);
            var before = walkers.Select(w => w.Transform.Position).ToList();
            world.Run(1f);

            var fell = 0;
            for (var i = 0; i < walkers.Count; i++)
            {
                var drop = walkers[i].Transform.LocalPosition.Y;
                var moved = Vector2.Distance(new Vector2(before[i].X, before[i].Z), new Vector2(walkers[i].Transform.Position.X, walkers[i].Transform.Position.Z));
                if (drop < -QuobblePlayer.FallDepth)
                {
                    fell++;
                    continue;
                }

                Assert.True(drop > -0.1f && moved < 0.3f,
                    $"{stage}: the doll from {stage.StartPoints[i]} walking at {heading}° is stuck {-drop:0.00} below its start, still moving {moved:0.00}");
            }

            Assert.True(fell > 0, $"{stage}: no doll walking at {heading}° left the stage");
        }
    }

    /// <summary>Where a pad stands on the ground: a flat pad's corners, the ground round a bumper's post.</summary>
    private static IEnumerable<Vector3> Footing(PadPlacement pad)
    {
        var centre = pad.Place.Position;
        var (half, radius) = pad.Kind switch
        {
            PadKind.Boost => (new Vector2(0.7f, 0.7f), 0f),
            PadKind.SpeedUp => (new Vector2(0.5f, 1.4f), 0f),
            _ => (Vector2.Zero, 0.95f),
        };
        var (sin, cos) = MathF.SinCos(pad.Place.Yaw * MathF.PI / 180f);
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            var local = radius > 0f ? new Vector2(x, z) * radius * 0.7071f : new Vector2(x * half.X, z * half.Y);
            yield return centre + new Vector3(local.X * cos + local.Y * sin, 0f, -local.X * sin + local.Y * cos);
        }
    }

    private static void AssertRestOnTheGround(StageDefinition stage, List<Vector3> points, string what)
    {
        var ground = new Walkable(stage);
        foreach (var batch in Batches(points))
        {
            var world = new StageWorld(stage);
            var balls = batch.Select(p => (Point: p, Ball: world.Ball(p))).ToList();
            world.Run(1.5f);
            foreach (var (point, ball) in balls)
            {
                var expected = ground.HeightAt(new Vector2(point.X, point.Z)) ?? point.Y;
                var body = ball.GetComponent<Rigidbody>()!;
                Assert.True(MathF.Abs(ball.Transform.Position.Y - expected) < 0.05f && body.Velocity.Length() < 0.05f,
                    $"{stage}: a ball dropped on {what} at {point} ended at {ball.Transform.Position}, moving {body.Velocity}");
            }
        }
    }

    /// <summary>The points in groups whose members lie far enough apart to be dropped together.</summary>
    private static IEnumerable<List<Vector3>> Batches(List<Vector3> points)
    {
        var left = new List<Vector3>(points);
        while (left.Count > 0)
        {
            var batch = new List<Vector3>();
            foreach (var p in left)
            {
                if (batch.All(q => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)) >= BallSpacing))
                {
                    batch.Add(p);
                }
            }

            left.RemoveAll(batch.Contains);
            yield return batch;
        }
    }
}

/*
 * Checks that collision shapes follow the scale and points of their objects, and that unusable
 * shapes do no harm. Most tests let a ball come to rest and read the radius or surface from its
 * final height. Others change the scale while the stage runs, or offer point sets that enclose no
 * volume. Bad points given to a convex mesh throw at once, while a mesh that has none is only
 * logged when the world runs.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class ShapeTests
{
    [Fact]
    public void GrowingBall_PushesItsNeighbourOutSmoothly_AndKeepsTheMassTheGameSet()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var grower = stage.Ball("grower", Vector3.Zero, mass: 2f);
        // Two balls of radius 0.5 placed 1.01 apart leave a gap of 0.01, so they do not push each
        // other before the growth.
        var neighbour = stage.Ball("neighbour", new Vector3(1.01f, 0f, 0f));
        stage.RunSteps(10);

        // The radius jumps from 0.5 to 0.8 at once. The centres are then about 1.05 apart where
        // 1.3 is needed, an overlap of about 0.25 to be resolved.
        grower.Transform.LocalScale = new Vector3(1.6f);
        var previous = neighbour.Transform.Position;
        var largestStep = 0f;
        var highest = 0f;
        for (var i = 0; i < 75; i++)
        {
            // Single steps are needed to see the largest jump; a look at the end alone would miss
            // a ball that shot away and came back.
            stage.RunSteps(1);
            var now = neighbour.Transform.Position;
            largestStep = MathF.Max(largestStep, Vector3.Distance(now, previous));
            highest = MathF.Max(highest, now.Y);
            previous = now;
        }

        // Each centre lies one radius above its origin: 0.8 for the scaled ball and 0.5 for its
        // neighbour.
        var centres = Vector3.Distance(
            grower.Transform.Position + new Vector3(0f, 0.8f, 0f), neighbour.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Assert.InRange(centres, 0.8f + 0.5f - 0.03f, 1.4f);
        // Less than the overlap, so the push has to be spread over several steps.
        Assert.InRange(largestStep, 0f, 0.1f);
        Assert.InRange(highest, -0.02f, 0.05f);
        Assert.InRange(neighbour.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 0.3f);
        // Growing must not recompute the mass from the larger volume.
        Assert.Equal(2f, grower.GetComponent<SphereCollider>()!.Body!.Body.Mass, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 3f)]
    public void BallUnderAScaledParent_RestsOnItsScaledRadius(float parentScale, float ownScale)
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var holder = new SceneObject(stage.Engine, "holder");
        holder.Transform.LocalScale = new Vector3(parentScale);
        var ball = new SceneObject(stage.Engine, "ball", holder.Transform);
        ball.Transform.LocalScale = new Vector3(ownScale);
        // Set after the scales as a world position, so the drop starts at y = 5 whatever the
        // parent's scale.
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        ball.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation });

        stage.Run(3f);

        // This collider is centred on the origin, so the ball rests one scaled radius up: 0.5 * 1
        // * 3 = 1.5 in the last case.
        Assert.Equal(0.5f * parentScale * ownScale, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void BallOnAConvexSlab_RestsOnItsTopFace()
    {
        var stage = new PhysicsStage();
        var slab = new SceneObject(stage.Engine, "slab");
        var points = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var rim = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f;
            points.Add(rim);
            // Each rim point at y = 0 gets a twin one unit below, giving an eight-sided slab with
            // its top face at 0.
            points.Add(rim - new Vector3(0f, 1f, 0f));
        }

        slab.AddComponent(new ConvexMeshCollider { Points = points });
        var ball = stage.Ball("ball", new Vector3(1f, 2f, 1f));

        stage.Run(2f);

        Assert.Equal(new Vector3(1f, 0f, 1f), ball.Transform.Position, new VectorComparer(0.02f));
    }

    /// <summary>
    /// The cases are no points, too few points, four in one plane, four on one line, and five
    /// copies of one point. The last three show that a sufficient count is not enough.
    /// </summary>
    public static TheoryData<Vector3[]> FlatPointSets() => new()
    {
        Array.Empty<Vector3>(),
        new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ },
        new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0f } },
        new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Vector3.UnitX * 3f },
        new[] { Vector3.One, Vector3.One, Vector3.One, Vector3.One, Vector3.One },
    };

    [Theory]
    [MemberData(nameof(FlatPointSets))]
    public void ConvexMesh_RefusesPointsThatSpanNoVolume(Vector3[] points) =>
        Assert.Throws<ArgumentException>(() => new ConvexMeshCollider { Points = points });

    [Fact]
    public void ObjectScaledToNothing_KeepsAValidShape()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var ball = stage.Ball("ball", new Vector3(0f, 1f, 0f));
        // A zero scale would give the sphere a radius of zero. The world must step through that
        // and still have a usable ball when the scale returns.
        ball.Transform.LocalScale = Vector3.Zero;

        stage.Run(0.5f);
        ball.Transform.LocalScale = Vector3.One;
        stage.Run(1f);

        Assert.Equal(0f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void ConvexMeshWithoutPoints_IsLoggedAndSkipped_WhileTheWorldGoesOn()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var broken = new SceneObject(stage.Engine, "broken");
        // Created without points, this does not throw; the problem surfaces as a log entry naming
        // the object.
        broken.AddComponent<ConvexMeshCollider>();
        var ball = stage.Ball("ball", new Vector3(0f, 1f, 0f));

        stage.Run(1f);

        Assert.Equal(0f, ball.Transform.Position.Y, 0.02f);
        Assert.Contains(stage.Host.LogEntries.Entries, e => e.Message.Contains("'broken' has no usable shape", StringComparison.Ordinal));
    }
}

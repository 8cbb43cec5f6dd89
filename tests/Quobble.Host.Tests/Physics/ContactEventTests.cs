/*
 * Checks which enter events ContactLog records, and the collision data that comes with them, as
 * balls move on a PhysicsStage. One test drives two balls head-on and compares what each is told;
 * the other keeps a ball pressed against a post while it goes round. Touching the floor is logged
 * too, so the tests filter it out or expect it.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class ContactEventTests
{
    [Fact]
    public void TwoBalls_EachGetOneEnter_WithOppositeNormalsAndTheApproachVelocity()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var left = stage.Ball("left", new Vector3(-2f, 0f, 0f));
        var right = stage.Ball("right", new Vector3(2f, 0f, 0f));
        left.AddComponent(new Mover { Velocity = new Vector3(2f, 0f, 0f) });
        right.AddComponent(new Mover { Velocity = new Vector3(-2f, 0f, 0f) });
        var leftLog = left.AddComponent<ContactLog>();
        var rightLog = right.AddComponent<ContactLog>();

        // The balls start 4 apart and close in at 4 units a second, so they meet well within the
        // run.
        stage.Run(2f);

        Assert.Equal(["enter:right"], leftLog.Lines.Where(l => !l.EndsWith("floor", StringComparison.Ordinal)));
        Assert.Equal(["enter:left"], rightLog.Lines.Where(l => !l.EndsWith("floor", StringComparison.Ordinal)));
        var onLeft = leftLog.Collisions.Single(c => c.SceneObject == right);
        var onRight = rightLog.Collisions.Single(c => c.SceneObject == left);
        // The other body's velocity less one's own: for the left ball -2 - 2 = -4, and for the
        // right one the opposite.
        Assert.Equal(new Vector3(-4f, 0f, 0f), onLeft.RelativeVelocity, new VectorComparer(0.05f));
        Assert.Equal(new Vector3(4f, 0f, 0f), onRight.RelativeVelocity, new VectorComparer(0.05f));
        // The normal points from the other body towards the one being told.
        Assert.Equal(new Vector3(-1f, 0f, 0f), onLeft.Contacts[0].Normal, new VectorComparer(0.01f));
        Assert.Equal(new Vector3(1f, 0f, 0f), onRight.Contacts[0].Normal, new VectorComparer(0.01f));
        Assert.Equal(0f, onLeft.Contacts[0].Point.X, 0.1f);
        Assert.Equal(0.5f, onLeft.Contacts[0].Point.Y, 0.05f);
        // A negative separation is overlap; up to 0.1 of it, or a gap of 0.01, is accepted.
        Assert.InRange(onLeft.Contacts[0].Separation, -0.1f, 0.01f);
    }

    [Fact]
    public void BallSlidingAroundAnother_FiresOnce_ForWholeSlide()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var post = new SceneObject(stage.Engine, "post");
        post.Transform.Position = new Vector3(0f, 0.5f, 0f);
        post.AddComponent(new SphereCollider { Radius = 1f });
        var postLog = post.AddComponent<ContactLog>();
        var ball = stage.Ball("ball", new Vector3(0f, 0f, -1.6f));
        var ballLog = ball.AddComponent<ContactLog>();
        // Round the post, pressing into it: the touch slides the whole way.
        ball.AddComponent(new Mover
        {
            Steer = p =>
            {
                var outward = Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
                // The cross product is the level direction along the post's side, taken at 3 units
                // a second, and the second term presses inward at 0.5 to keep the touch from
                // breaking.
                return Vector3.Cross(Vector3.UnitY, outward) * 3f - outward * 0.5f;
            },
        });

        stage.Run(4f);

        Assert.Equal(["enter:ball"], postLog.Lines);
        // Sorted, so the test does not depend on whether the floor or the post was touched first.
        Assert.Equal(["enter:floor", "enter:post"], ballLog.Lines.Order());
        // A distance near 1.5 from the post's axis shows that the ball really stayed against it,
        // so the single enter is not due to it drifting away.
        Assert.InRange(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Z).Length(), 1.4f, 1.6f);
    }
}

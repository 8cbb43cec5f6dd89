/*
 * Checks the transform hierarchy: composing world poses, changing parents, finding children by
 * path, and converting between Euler angles and quaternions. The constructor sets up an engine
 * before each test, which the scene objects then join. Results are compared within a small
 * tolerance, because rotations go through rounded floating-point arithmetic.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Scene;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so objects from one case do not turn up
    /// in another.
    /// </summary>
    public TransformTests() => _ = new HeadlessHost();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPose_ComposesParentTranslationRotationAndScale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.Transform);
        // The offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then moved
        // by the parent to (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // A yaw of 90 degrees turns forward (+Z) to the right (+X).
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Moving the parent after the child's pose was read shows that the child follows and does
        // not keep an outdated world position.
        parent.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(2, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void SetParent_KeepsTheWorldPose_OrTheLocalValues()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 1, 0);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(1, 1, 1);

        // By default the world pose stays, so the local position becomes (1, 1, 1) - (5, 1, 0) =
        // (-4, 0, 1).
        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1, 1, 1), child.Transform.Position);
        AssertNear(new Vector3(-4, 0, 1), child.Transform.LocalPosition);

        // Here the local values stay instead; without a parent they are the world values, so the
        // child jumps to (-4, 0, 1).
        child.Transform.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(-4, 0, 1), child.Transform.Position);
    }

    [Fact]
    public void SetParent_RefusesACycle()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // b is already below a, so accepting this would make a its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Find_LooksAmongChildrenByNameOrPath_InChildOrder()
    {
        var root = new SceneObject("root");
        var first = new SceneObject("slot", root.Transform);
        // A second child of the same name makes the result depend on child order.
        _ = new SceneObject("slot", root.Transform);
        var deep = new SceneObject("mark", first.Transform);

        Assert.Same(first.Transform, root.Transform.Find("slot"));
        Assert.Same(deep.Transform, root.Transform.Find("slot/mark"));
        // "mark" is a grandchild, and a plain name is matched against direct children only.
        Assert.Null(root.Transform.Find("mark"));
        Assert.Null(root.Transform.Find("slot/none"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 120f, 200f)]
    public void Euler_RoundTripsThroughQuaternions(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Rotations are compared, not angles, since different angles can describe one turn, such
        // as 350 and -10 degrees. The absolute value is needed because q and -q are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1f - Tolerance, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        var obj = new SceneObject("eye");
        obj.Transform.Position = new Vector3(0, 5, -5);
        obj.Transform.LookAt(Vector3.Zero);
        // The direction is target minus eye: (0, 0, 0) - (0, 5, -5) = (0, -5, 5).
        AssertNear(Vector3.Normalize(new Vector3(0, -5, 5)), obj.Transform.Forward);
        // Forward alone leaves the roll open; this rules out an eye that hangs upside down.
        Assert.True(obj.Transform.Up.Y > 0f);
    }
}

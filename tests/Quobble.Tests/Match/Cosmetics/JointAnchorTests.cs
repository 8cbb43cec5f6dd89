/*
 * Checks that JointAnchorPositionUpdater restores the anchors its joints were placed with. One
 * joint sits on the updater's own object and one two levels down; a frame runs, the test
 * overwrites one anchor on each, and a second frame must bring back the placed values.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Physics;
using Quobble.Host.Scene;
using Quobble.Match.Cosmetics;

namespace Quobble.Tests.Match.Cosmetics;

public sealed class JointAnchorTests
{
    [Fact]
    public void JointsOfTheObjectAndItsDescendants_GetTheirPlacedAnchorsBack_EveryFrame()
    {
        var host = new HeadlessHost();
        var (own, deep) = host.Engine.Build(() =>
        {
            var doll = new SceneObject(host.Engine, "Doll");
            var own = doll.AddComponent(new SpringJoint { Anchor = new Vector3(0f, 1f, 0f), ConnectedAnchor = new Vector3(0f, 2f, 0f) });
            // Hips carries no joint, so the search has to go past a bare child to reach Tail.
            var tail = new SceneObject(host.Engine, "Tail", new SceneObject(host.Engine, "Hips", doll.Transform).Transform);
            var deep = tail.AddComponent(new SpringJoint { Anchor = new Vector3(0.5f, 0f, 0f), ConnectedAnchor = new Vector3(0f, 0f, -1f) });
            doll.AddComponent<JointAnchorPositionUpdater>();
            return (own, deep);
        });
        // This frame must come before the anchors are overwritten, while they still hold their
        // placed values.
        host.RunFrames(1);

        own.Anchor = new Vector3(9f);
        deep.ConnectedAnchor = new Vector3(-9f);
        host.RunFrames(1);

        Assert.Equal(new Vector3(0f, 1f, 0f), own.Anchor);
        Assert.Equal(new Vector3(0f, 2f, 0f), own.ConnectedAnchor);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), deep.Anchor);
        Assert.Equal(new Vector3(0f, 0f, -1f), deep.ConnectedAnchor);
    }
}

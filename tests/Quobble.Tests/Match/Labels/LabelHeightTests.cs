/*
 * Checks that each doll's label stands just above its own mesh and rises as the doll grows. The
 * expected height is worked out from the mesh bounds of the doll's look, apart from the label
 * target's own figures.
 */
using Quobble.Host.Rendering;
using Quobble.Match.Dolls;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Labels;

public sealed class LabelHeightTests
{
    [Fact]
    public void EveryDollsLabel_FloatsJustOverTheTopOfItsOwnLook_AndRisesAsItGrows()
    {
        var world = new MatchWorld();
        var tops = new HashSet<float>();
        foreach (var doll in world.Manager.players)
        {
            var top = doll.meshObject!.GetComponentsInChildren<MeshRenderer>().Max(r => r.Mesh!.Bounds.Max.Y) * 0.5f;
            var target = doll.indicatorTarget!;
            Assert.Equal(top + QuobblePlayer.LabelClearance, target.Offset.Y, 0.001f);
            // The offset is kept unscaled and multiplied by the doll's scale, which is why growth
            // lifts the label.
            Assert.Equal(doll.BodyPosition.Y + (target.Offset.Y * doll.scale), target.WorldPoint.Y, 0.001f);
            // Rounded so that tiny float differences don't count as different heights.
            tops.Add(MathF.Round(top, 2));
        }

        Assert.True(tops.Count > 1, "the dolls of a match come in several heights");
        var grower = world.Ai(1);
        var before = grower.indicatorTarget!.WorldPoint.Y - grower.BodyPosition.Y;
        MatchWorld.SetLevel(grower, 3);
        Assert.True(grower.indicatorTarget.WorldPoint.Y - grower.BodyPosition.Y > before * 1.1f);
    }
}

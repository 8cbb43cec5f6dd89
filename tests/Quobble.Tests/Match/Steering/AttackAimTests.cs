using System.Numerics;
using Quobble.Match.Tables;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Steering;

/// <summary>Where a computer doll aims when it goes for another doll.</summary>
public sealed class AttackAimTests
{
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0f, -5f)]
    [InlineData(5f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(4f, 4f)]
    [InlineData(-3f, 2f)]
    public void AttackAim_LiesBesideTheTarget_AcrossTheWayToIt_WhicheverWayTheTargetLies(float dx, float dz)
    {
        var world = new MatchWorld();
        world.Play();
        var attacker = world.Ai(1);
        var target = world.Ai(2);
        var height = attacker.Transform.Position.Y;
        MatchWorld.Place(attacker, new Vector3(0f, height, 0f), 0f);
        MatchWorld.Place(target, new Vector3(dx, height, dz), 0f);
        for (var seat = 0; seat < world.Manager.players.Count; seat++)
        {
            if (seat is not (1 or 2))
            {
                // Everyone else stands far off in the corners, so the nearest doll is the target.
                var corner = new Vector3(seat % 2 == 0 ? 16f : -16f, height, seat % 4 < 2 ? 16f : -16f);
                MatchWorld.Place(world.Manager.players[seat], corner, 0f);
            }
        }

        attacker.difficultyData.searchNearestTargetCount = 1;
        attacker.difficultyData.targetingUserRate = 0f;
        attacker.difficultyData.targetNoiseDatas = [new TargetNoiseData { percentRange = 100f, rate = 1f }];
        attacker.UpdateViewList();
        var way = Vector3.Normalize(new Vector3(dx, 0f, dz));

        var longest = 0f;
        for (var i = 0; i < 30; i++)
        {
            attacker.FindNewTarget(true);
            var aim = attacker.randomPointShpere;

            Assert.Same(target.colliderBody!.Transform, attacker.followTarget);
            Assert.Equal(0f, aim.Y);
            Assert.InRange(aim.Length(), 0f, target.scale + 1e-4f);
            Assert.InRange(Vector3.Dot(aim, way), -1e-4f, 1e-4f);
            longest = MathF.Max(longest, aim.Length());
        }

        Assert.True(longest > 0.3f * target.scale, $"the aim should go beside the target by up to its size ({longest})");
    }
}

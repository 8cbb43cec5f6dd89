/*
 * Checks the hit-effect pool against a built match world: first its stock and lifetime, then where
 * one burst lands. The placement test picks the pool entry due next, triggers a single collision
 * by hand and inspects that same entry afterwards.
 */
using System.Numerics;
using Quobble.Presentation;
using Quobble.Tests.Match.Collisions;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Presentation;

public sealed class HitEffectPlacementTests
{
    [Fact]
    public void GameServices_GiveThePoolAllNineBursts_NineOfEachReady()
    {
        var world = new MatchWorld();

        // Read after the world is built, because the last assertion needs the instance to be the
        // component in that world's engine.
        var pool = EffectManager.instance;

        // Enumerating the enum makes a newly added kind without a prefab fail here.
        Assert.All(Enum.GetValues<EffectType>(), kind => Assert.NotNull(pool.GetEffectPrefab(kind)));
        Assert.All(pool.effectPoolDic.Values, idle => Assert.Equal(9, idle.Count));
        Assert.True(pool.SceneObject.SurvivesSceneLoad);
        Assert.Same(pool, world.Engine.FindComponent<EffectManager>());
    }

    [Theory]
    [InlineData(0, 0f, EffectType.DAMAGE_NORMAL_1)]
    [InlineData(6, 5f, EffectType.DAMAGE_CHARGE_1_1)]
    [InlineData(12, 8.5f, EffectType.DAMAGE_CHARGE_2_1)]
    public void HeadOnHit_BurstsOnTheHittersSurface_ForItsSize_WithTheBurstOfItsCharge(int level, float gauge, EffectType expected)
    {
        var world = new MatchWorld();
        world.Play();
        var me = world.Ai(1);
        var other = world.Ai(2);
        MatchWorld.SetLevel(me, level);
        MatchWorld.Place(me, new Vector3(3f, 0f, 0f), 270f);
        MatchWorld.Place(other, Vector3.Zero, 90f);
        me.currentEnergyGauge = gauge;
        var idle = EffectManager.instance.effectPoolDic[expected];
        var next = idle[0];

        me.OnCollisionOtherPlayer(other);

        // The hitter stands at x = 3 facing the origin, so its near surface is at 3 - scale: a
        // scale of 1 would give x = 2.
        Assert.Same(me.Transform, next.Transform.Parent);
        Assert.False(next.usable);
        var surface = new Vector3(3f - me.scale, 0.3f, 0f);
        Assert.Equal(surface, next.Transform.Position, new VectorComparer(1e-3f));
        Assert.Equal(Vector3.One, next.Transform.LossyScale, new VectorComparer(1e-4f));
    }
}

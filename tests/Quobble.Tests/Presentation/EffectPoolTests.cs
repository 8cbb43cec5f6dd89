using System.Numerics;
using Quobble.Presentation;

namespace Quobble.Tests.Presentation;

public sealed class EffectPoolTests
{
    [Fact]
    public void Initialize_MakesEveryKindsObjects_IdleUnderTheManager_InKindOrder()
    {
        var fixture = new EffectPoolFixture();

        Assert.Equal(Enum.GetValues<EffectType>(), fixture.Pool.effectPoolDic.Keys);
        foreach (var (kind, pool) in fixture.Pool.effectPoolDic)
        {
            Assert.Equal(9, pool.Count);
            Assert.All(pool, effect =>
            {
                Assert.Equal(kind, effect.effectType);
                Assert.True(effect.usable);
                Assert.False(effect.SceneObject.ActiveSelf);
                Assert.Same(fixture.Pool.Transform, effect.Transform.Parent);
                Assert.Equal(fixture.Pool.Transform.Position, effect.Transform.Position);
                Assert.Equal(EffectPoolFixture.Duration, effect.playTime);
            });
        }
    }

    [Fact]
    public void TenHitsOfOneKind_WithinOneDuration_MakeExactlyOneMoreObjectOfThatKind()
    {
        var fixture = new EffectPoolFixture();
        var doll = fixture.Doll();

        for (var hit = 0; hit < 10; hit++)
        {
            fixture.Pool.ShowEffect(EffectType.DAMAGE_CHARGE_1_2, doll.Transform, new Vector3(hit, 0f, 0f));
        }

        Assert.Equal(10, fixture.AllOf(EffectType.DAMAGE_CHARGE_1_2).Count);
        Assert.Equal(10, doll.Transform.ChildCount);
        Assert.Empty(fixture.Pool.effectPoolDic[EffectType.DAMAGE_CHARGE_1_2]);
        Assert.All(Enum.GetValues<EffectType>().Where(k => k != EffectType.DAMAGE_CHARGE_1_2),
            kind => Assert.Equal(9, fixture.AllOf(kind).Count));
    }

    [Fact]
    public void ShowEffect_PutsTheBurstUnderTheDoll_AtTheWorldPoint_AtItsOwnSize_AndPlaysIt()
    {
        var fixture = new EffectPoolFixture();
        var doll = fixture.Doll();
        doll.Transform.Position = new Vector3(4f, 1f, -2f);
        doll.Transform.LocalScale = new Vector3(2.5f);
        var oldest = fixture.Pool.effectPoolDic[EffectType.DAMAGE_NORMAL_3][0];

        fixture.Pool.ShowEffect(EffectType.DAMAGE_NORMAL_3, doll.Transform, new Vector3(3f, 1.3f, -1f));

        Assert.Same(doll.Transform, oldest.Transform.Parent);
        Assert.Equal(new Vector3(3f, 1.3f, -1f), oldest.Transform.Position);
        Assert.Equal(Vector3.One, oldest.Transform.LossyScale);
        Assert.True(oldest.SceneObject.ActiveInHierarchy);
        Assert.False(oldest.usable);
        Assert.True(oldest.particle!.IsPlaying);
    }

    [Fact]
    public void LentBurst_ComesBackAfterItsDuration_ToTheBackOfItsOwnPool()
    {
        var fixture = new EffectPoolFixture();
        var doll = fixture.Doll();
        var pool = fixture.Pool.effectPoolDic[EffectType.DAMAGE_CHARGE_2_1];
        var first = pool[0];
        var second = pool[1];

        fixture.Pool.ShowEffect(EffectType.DAMAGE_CHARGE_2_1, doll.Transform, Vector3.Zero);
        fixture.Host.RunFrames(4);
        Assert.False(first.usable);

        fixture.Host.RunFrames(1);
        Assert.True(first.usable);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(fixture.Pool.Transform, first.Transform.Parent);
        Assert.Same(first, pool[^1]);
        Assert.Equal(9, pool.Count);

        fixture.Pool.ShowEffect(EffectType.DAMAGE_CHARGE_2_1, doll.Transform, Vector3.Zero);
        Assert.Same(doll.Transform, second.Transform.Parent);
    }

    [Fact]
    public void LentBurst_RunsOnGameTime_SoAHalvedTimeScaleKeepsItOutTwiceAsLong()
    {
        var fixture = new EffectPoolFixture();
        var effect = fixture.Pool.effectPoolDic[EffectType.DAMAGE_NORMAL_1][0];
        fixture.Host.Engine.Time.TimeScale = 0.5f;

        fixture.Pool.ShowEffect(EffectType.DAMAGE_NORMAL_1, fixture.Doll().Transform, Vector3.Zero);
        fixture.Host.RunFrames(9);
        Assert.False(effect.usable);
        fixture.Host.RunFrames(1);

        Assert.True(effect.usable);
    }

    [Fact]
    public void BurstOnARemovedDoll_NeverComesBack_AndLaterHitsOfItsKindStillBurst()
    {
        var fixture = new EffectPoolFixture(initialCreateAmount: 1);
        var doomed = fixture.Doll("Doomed");
        fixture.Pool.ShowEffect(EffectType.DAMAGE_NORMAL_1, doomed.Transform, Vector3.Zero);
        Quobble.Host.Scene.SceneObject.Destroy(doomed);
        fixture.Host.RunSeconds(1f);

        Assert.Empty(fixture.Pool.effectPoolDic[EffectType.DAMAGE_NORMAL_1]);
        var other = fixture.Doll("Other");
        fixture.Pool.ShowEffect(EffectType.DAMAGE_NORMAL_1, other.Transform, Vector3.Zero);

        var burst = Assert.Single(fixture.AllOf(EffectType.DAMAGE_NORMAL_1));
        Assert.Same(other.Transform, burst.Transform.Parent);
        Assert.True(burst.particle!.IsPlaying);
    }

    [Fact]
    public void ReturnPool_OfAnIdleOrAlreadyReturnedBurst_NeverListsItTwice()
    {
        var fixture = new EffectPoolFixture(initialCreateAmount: 2);
        var pool = fixture.Pool.effectPoolDic[EffectType.DAMAGE_NORMAL_2];
        var effect = pool[0];
        fixture.Pool.ShowEffect(EffectType.DAMAGE_NORMAL_2, fixture.Doll().Transform, Vector3.Zero);

        effect.ReturnPool();
        effect.ReturnPool();
        pool[1].ReturnPool();
        fixture.Host.RunSeconds(1f);

        Assert.Equal(2, pool.Count);
        Assert.Equal(2, pool.Distinct().Count());
    }

    [Fact]
    public void BurstReturnedEarly_AndLentAgain_IsNotCutShortByItsFirstLendingsTimer()
    {
        var fixture = new EffectPoolFixture(initialCreateAmount: 1);
        var doll = fixture.Doll();
        var effect = fixture.Pool.effectPoolDic[EffectType.DAMAGE_CHARGE_1_1][0];
        fixture.Pool.ShowEffect(EffectType.DAMAGE_CHARGE_1_1, doll.Transform, Vector3.Zero);
        fixture.Host.RunFrames(3);
        effect.ReturnPool();

        fixture.Pool.ShowEffect(EffectType.DAMAGE_CHARGE_1_1, doll.Transform, Vector3.Zero);
        fixture.Host.RunFrames(3);

        Assert.False(effect.usable);
        Assert.Same(doll.Transform, effect.Transform.Parent);
    }

    [Fact]
    public void KindWithoutATemplate_ShowsNothing_AndIsNamedOnceAtStart()
    {
        var fixture = new EffectPoolFixture(9, EffectType.DAMAGE_NORMAL_2);
        var doll = fixture.Doll();

        fixture.Pool.ShowEffect(EffectType.DAMAGE_NORMAL_2, doll.Transform, Vector3.Zero);
        fixture.Pool.ShowEffect((EffectType)42, doll.Transform, Vector3.Zero);

        Assert.Equal(0, doll.Transform.ChildCount);
        Assert.Null(fixture.Pool.GetEffectPrefab((EffectType)42));
        Assert.Single(fixture.Warnings, w => w.Contains("DAMAGE_NORMAL_2", StringComparison.Ordinal));
    }

    [Fact]
    public void Pool_SurvivesASceneLoad_WithAllItsIdleBursts()
    {
        var fixture = new EffectPoolFixture();
        fixture.Host.Engine.Scenes.Register("Next", _ => { });

        fixture.Host.Engine.Scenes.LoadScene("Next");
        fixture.Host.RunFrames(1);

        Assert.Same(fixture.Pool, EffectManager.instance);
        Assert.All(fixture.Pool.effectPoolDic.Values, pool => Assert.Equal(9, pool.Count(e => !e.IsDestroyed)));
    }
}

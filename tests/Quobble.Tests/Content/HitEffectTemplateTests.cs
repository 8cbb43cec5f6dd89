/*
 * Checks the hit effect templates by instantiating them on a headless host and reading the
 * particle systems found under each copy. The templates are created once and shared by the tests,
 * which work on instantiated bursts. The first particle system found stands for the burst's
 * duration, while particle counts are summed over all layers, inactive ones included.
 */
using Quobble.Content.HitEffects;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Tests.Content;

public sealed class HitEffectTemplateTests
{
    private static readonly IReadOnlyDictionary<EffectType, ObjectTemplate> Templates = HitEffectTemplates.Create();

    /// <summary>Particles a burst throws in all, over every layer.</summary>
    private static int ParticlesThrown(SceneObject burst) =>
        burst.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Sum(s => s.Bursts.Sum(b => b.Count));

    [Fact]
    public void EveryKind_HasATemplate_WithAParticleSystemThatSetsHowLongItIsLent()
    {
        var host = new HeadlessHost();
        Assert.Equal(Enum.GetValues<EffectType>().Order(), Templates.Keys.Order());
        foreach (var template in Templates.Values)
        {
            var burst = SceneObject.Instantiate(template);
            Assert.True(burst.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Duration > 0f, template.Name);
        }

        host.RunFrames(1);
    }

    [Fact]
    public void EveryBurst_HasFinishedAllItsParticles_WhenItsDurationEnds()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f });
        foreach (var (kind, template) in Templates)
        {
            var burst = host.Engine.Build(() => SceneObject.Instantiate(template));
            var main = burst.GetComponentInChildren<ParticleSystem>(includeInactive: true)!;
            main.Play();
            // Two frames are enough for the burst to show something. Without the check that
            // follows, a burst that never emitted would pass the zero count at the end.
            host.RunFrames(2);
            Assert.True(main.IsAlive(), $"{kind} shows nothing");

            // The two frames already run are taken off, so the total comes to the duration: at 0.5
            // s, 2 of 30 frames are done and 28 remain.
            host.RunSeconds(main.Duration - (2f / 60f));

            // Bursts of earlier kinds share this host, so the count looks only below the current
            // one.
            var left = burst.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Sum(s => s.ParticleCount);
            Assert.True(left == 0, $"{kind} still has {left} particles when the pool takes it back");
        }
    }

    [Theory]
    [InlineData(EffectType.DAMAGE_NORMAL_1, EffectType.DAMAGE_CHARGE_1_1, EffectType.DAMAGE_CHARGE_2_1)]
    [InlineData(EffectType.DAMAGE_NORMAL_2, EffectType.DAMAGE_CHARGE_1_2, EffectType.DAMAGE_CHARGE_2_2)]
    [InlineData(EffectType.DAMAGE_NORMAL_3, EffectType.DAMAGE_CHARGE_1_3, EffectType.DAMAGE_CHARGE_2_3)]
    public void Bursts_GrowWithTheChargeLevel_InParticlesAndDuration(EffectType normal, EffectType charge1, EffectType charge2)
    {
        var host = new HeadlessHost();
        var bursts = new[] { normal, charge1, charge2 }.Select(k => host.Engine.Build(() => SceneObject.Instantiate(Templates[k]))).ToArray();
        var thrown = bursts.Select(ParticlesThrown).ToArray();
        var durations = bursts.Select(b => b.GetComponentInChildren<ParticleSystem>(includeInactive: true)!.Duration).ToArray();

        // Both comparisons are strict, so two charge levels with equal counts or durations fail.
        // The joined values become the failure message.
        Assert.True(thrown[0] < thrown[1] && thrown[1] < thrown[2], string.Join(" < ", thrown));
        Assert.True(durations[0] < durations[1] && durations[1] < durations[2], string.Join(" < ", durations));
    }
}

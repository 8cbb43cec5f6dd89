using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Tests.Presentation;

/// <summary>
/// A headless game with frames of 0.1 s and a hit-effect pool whose templates are plain one-shot particle
/// systems lasting <see cref="Duration"/> (0.5 s: five frames); the kinds in <c>withoutTemplate</c> get none.
/// </summary>
internal sealed class EffectPoolFixture
{
    public const float Frame = 0.1f;
    public const float Duration = 0.5f;

    public EffectPoolFixture(int initialCreateAmount = 9, params EffectType[] withoutTemplate)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = Frame });
        Pool = Host.Engine.Build(() =>
        {
            var pool = new SceneObject(Host.Engine, nameof(EffectManager)).AddComponent<EffectManager>();
            pool.Transform.Position = new System.Numerics.Vector3(0f, -50f, 0f);
            pool.initialCreateAmount = initialCreateAmount;
            var bursts = Enum.GetValues<EffectType>().Except(withoutTemplate).ToDictionary(k => k, Burst);
            pool.prefab_DAMAGE_NORMAL_1 = bursts.GetValueOrDefault(EffectType.DAMAGE_NORMAL_1);
            pool.prefab_DAMAGE_NORMAL_2 = bursts.GetValueOrDefault(EffectType.DAMAGE_NORMAL_2);
            pool.prefab_DAMAGE_NORMAL_3 = bursts.GetValueOrDefault(EffectType.DAMAGE_NORMAL_3);
            pool.prefab_DAMAGE_CHARGE_1_1 = bursts.GetValueOrDefault(EffectType.DAMAGE_CHARGE_1_1);
            pool.prefab_DAMAGE_CHARGE_1_2 = bursts.GetValueOrDefault(EffectType.DAMAGE_CHARGE_1_2);
            pool.prefab_DAMAGE_CHARGE_1_3 = bursts.GetValueOrDefault(EffectType.DAMAGE_CHARGE_1_3);
            pool.prefab_DAMAGE_CHARGE_2_1 = bursts.GetValueOrDefault(EffectType.DAMAGE_CHARGE_2_1);
            pool.prefab_DAMAGE_CHARGE_2_2 = bursts.GetValueOrDefault(EffectType.DAMAGE_CHARGE_2_2);
            pool.prefab_DAMAGE_CHARGE_2_3 = bursts.GetValueOrDefault(EffectType.DAMAGE_CHARGE_2_3);
            return pool;
        });
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public EffectManager Pool { get; }

    public IEnumerable<string> Warnings => Host.LogEntries.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Every effect object of a kind, idle or lent out, that still exists.</summary>
    public List<EffectPoolObject> AllOf(EffectType kind) =>
        [.. Host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<EffectPoolObject>(includeInactive: true)).Where(e => e.effectType == kind)];

    public SceneObject Doll(string name = "Doll") => Host.Engine.Build(() => new SceneObject(Host.Engine, name));

    private static ObjectTemplate Burst(EffectType kind) => new("Burst_" + kind, root =>
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnAwake = false;
        particles.Duration = Duration;
        particles.RateOverTime = 0f;
        particles.StartLifetime = 0.3f;
        particles.Bursts.Add(new ParticleBurst(0f, 4));
    });
}

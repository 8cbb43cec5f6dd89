/*
 * Checks the life of a ParticleSystem in a headless engine: bursts, steady rate, looping,
 * stopping, simulation space and changes over a particle's life. Most tests start from HitEffect,
 * adjust the system it returns, run frames and then read ParticleCount or Particles. Emission
 * happens as frames run, so settings changed after HitEffect but before the first frame still
 * shape the first burst. Frames last 0.05 s and the seed is fixed, which keeps the timings and
 * counts repeatable.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.05f, Seed = 11 });

    /// <summary>A hit effect: one burst, no steady emission, one cycle of 0.5 s, particles living 0.3 to 0.6 s.</summary>
    private static ParticleSystem HitEffect(string name = "hit", Transform? parent = null)
    {
        ParticleSystem system = null!;
        // Inside Build the component's Awake waits, so the system wakes with these settings rather
        // than its defaults.
        Engine.RequireCurrent().Build(() =>
        {
            system = new SceneObject(name, parent).AddComponent<ParticleSystem>();
            system.Looping = false;
            system.Duration = 0.5f;
            system.RateOverTime = 0f;
            system.StartLifetime = new FloatRange(0.3f, 0.6f);
            system.Bursts.Add(new ParticleBurst(0f, 30));
        });
        return system;
    }

    [Fact]
    public void Burst_EmitsItsCount_AndTheSystemDiesAfterItsDurationAndLastLife()
    {
        var hit = HitEffect();

        _host.RunFrames(1);
        Assert.Equal(30, hit.ParticleCount);
        Assert.True(hit.IsEmitting);

        // At 0.55 s the 0.5 s cycle is over, but particles that drew a life near 0.6 s remain, so
        // the system is alive without emitting. By 1.2 s the last has died and the system has
        // stopped playing by itself.
        _host.RunSeconds(0.5f);
        Assert.False(hit.IsEmitting);
        Assert.True(hit.IsAlive());

        _host.RunSeconds(0.65f);
        Assert.Equal(0, hit.ParticleCount);
        Assert.False(hit.IsAlive());
        Assert.False(hit.IsPlaying);
    }

    [Fact]
    public void OneShot_WaitsToBePlayed_ThenBurstsOnceWithoutRepeating()
    {
        ParticleSystem hit = null!;
        _host.Engine.Build(() =>
        {
            hit = new SceneObject("hit").AddComponent<ParticleSystem>();
            hit.MakeOneShot(0.5f);
            hit.StartLifetime = new FloatRange(0.3f, 0.6f);
            hit.Bursts.Add(new ParticleBurst(0f, 30));
        });
        _host.RunFrames(2);
        Assert.Equal(0, hit.ParticleCount);

        hit.Play();
        _host.RunFrames(1);
        Assert.Equal(30, hit.ParticleCount);

        // Had it looped, a burst 1.0 s after Play would still be visible now, at 1.25 s, as its
        // particles live at least 0.3 s.
        _host.RunSeconds(1.2f);
        Assert.Equal(0, hit.ParticleCount);
        Assert.False(hit.IsPlaying);
    }

    [Fact]
    public void Rate_EmitsItsParticlesASecond()
    {
        var dust = HitEffect();
        dust.Bursts.Clear();
        // Looping keeps emission going past the 0.5 s duration, and a 10 s life means none die: 20
        // a second for one second. The range allows for the last particle falling just after the
        // final frame.
        dust.Looping = true;
        dust.RateOverTime = 20f;
        dust.StartLifetime = 10f;

        _host.RunSeconds(1f);

        Assert.InRange(dust.ParticleCount, 19, 20);
    }

    [Fact]
    public void LoopingSystem_RepeatsItsBursts_EveryCycle()
    {
        var pulse = HitEffect();
        pulse.Looping = true;
        // Lives longer than the run keep the particles of all three bursts countable: 3 × 30 = 90.
        pulse.StartLifetime = 10f;

        _host.RunSeconds(1.2f);

        // Cycles start at 0, 0.5 and 1.0 s.
        Assert.Equal(90, pulse.ParticleCount);
    }

    [Fact]
    public void MaxParticles_CapsTheLiveCount()
    {
        var capped = HitEffect();
        capped.MaxParticles = 12;

        _host.RunFrames(1);

        Assert.Equal(12, capped.ParticleCount);
    }

    [Fact]
    public void PlayAndStop_ReachChildSystems_UnlessToldNotTo()
    {
        var parent = HitEffect("effect");
        var child = HitEffect("sparks", parent.Transform);
        // HitEffect has already woken both systems by the time PlayOnAwake is cleared, so Stop
        // makes sure neither is still playing.
        parent.PlayOnAwake = false;
        child.PlayOnAwake = false;
        parent.Stop(clear: true);
        _host.RunFrames(1);

        parent.Play(withChildren: false);
        _host.RunFrames(1);
        Assert.Equal(30, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);

        parent.Play();
        _host.RunFrames(1);
        Assert.Equal(30, child.ParticleCount);

        // Clearing removes the particles at once, so no frame is needed before IsAlive turns
        // false.
        parent.Stop(clear: true);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void WorldSpaceParticles_StayBehind_WhileLocalOnesMoveWithTheirSystem()
    {
        var world = HitEffect("world");
        world.SimulationSpace = ParticleSimulationSpace.World;
        // Zero speed and a point shape put the particles exactly at the system's origin and keep
        // them there, so only the move below can separate the two cases.
        world.StartSpeed = 0f;
        world.Shape = ParticleShape.Point;
        var local = HitEffect("local");
        local.StartSpeed = 0f;
        local.Shape = ParticleShape.Point;
        _host.RunFrames(1);

        world.Transform.Position = new Vector3(10f, 0f, 0f);
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.RunFrames(1);

        // Position is in the system's simulation space. Both read zero, but for the world system
        // that is the place it left, while for the local one it is an offset that TransformPoint
        // turns into (10, 0, 0).
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), local.Transform.TransformPoint(local.Particles[0].Position));
    }

    [Fact]
    public void Gravity_PullsParticlesDown_AndSizeAndColourFollowTheirLife()
    {
        var sparks = HitEffect();
        sparks.StartSpeed = 0f;
        sparks.GravityModifier = 1f;
        sparks.StartLifetime = 1f;
        sparks.StartSize = 2f;
        sparks.SizeOverLifetime = Curve.Linear(1f, 0f);
        sparks.ColorOverLifetime = ColorGradient.FadeOut(Color.White);

        _host.RunSeconds(0.5f);

        var p = sparks.Particles[0];
        Assert.True(p.Velocity.Y < -4f, $"falling speed {p.Velocity.Y}");
        // Size is StartSize times the curve, and alpha falls in step: at a LifeFraction of 0.5,
        // size is 2 × 0.5 = 1 and alpha is 0.5.
        Assert.Equal(2f * (1f - p.LifeFraction), p.Size, 3);
        Assert.Equal(1f - p.LifeFraction, p.Color.A, 3);
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        // Each run makes its own host, which becomes the current engine that the new object joins,
        // so the second run starts from the seed afresh.
        static Vector3[] Run()
        {
            var host = new HeadlessHost(new HeadlessOptions { Seed = 5 });
            var system = new SceneObject("fx").AddComponent<ParticleSystem>();
            system.Shape = ParticleShape.Sphere;
            host.RunFrames(20);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void HidingTheObject_ClearsItsParticles_AndShowingItPlaysAgain()
    {
        var fx = HitEffect();
        _host.RunFrames(1);

        // Hiding clears the particles without a frame. The zero count matters, since the 30 at the
        // end would otherwise look the same as the first burst still living.
        fx.SceneObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        fx.SceneObject.SetActive(true);
        _host.RunFrames(1);

        Assert.Equal(30, fx.ParticleCount);
    }
}

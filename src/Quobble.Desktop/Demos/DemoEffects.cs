/*
 * Builds particle systems in code, each on a new scene object, and returns them configured without
 * calling Play on them. The hit burst and the bumper ring are one-shots that release their
 * particles at time zero, while the pad glow loops and emits steadily. No state is shared, so
 * settings changed on one returned system do not reach another.
 */
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>The demo's particle effects: a hit burst (sparks, puffs and a flash) and a pad's rising glow.</summary>
internal static class DemoEffects
{
    /// <summary>
    /// Puts the sparks on the root object and hangs puffs and flash beneath it. The caller receives
    /// only the sparks system and reaches the other two through its object's children.
    /// </summary>
    public static ParticleSystem HitBurst(Engine engine, Transform? parent)
    {
        var root = new SceneObject(engine, "HitBurst", parent);
        var sparks = root.AddComponent<ParticleSystem>();
        // The 0.9 passed here exceeds the longest spark life of 0.75, as it does the puffs' 0.8;
        // keep that margin in mind when lengthening lifetimes.
        sparks.MakeOneShot(0.9f);
        sparks.Bursts.Add(new ParticleBurst(0f, 34));
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.2f;
        sparks.StartSpeed = new FloatRange(3f, 7f);
        sparks.StartLifetime = new FloatRange(0.35f, 0.75f);
        sparks.StartSize = new FloatRange(0.26f, 0.55f);
        sparks.StartColor = Color.FromHex("#FFE14D");
        sparks.StartColorAlt = Color.FromHex("#FF6FA8");
        sparks.GravityModifier = 0.7f;
        sparks.Drag = 2.2f;
        sparks.SizeOverLifetime = Curve.Linear(1f, 0.15f);
        // Opacity holds until 70 percent of a particle's life: a spark living 0.5 s starts to fade
        // at 0.35 s.
        sparks.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // In world space, sparks already thrown stay on their course if the burst's object moves.
        sparks.SimulationSpace = ParticleSimulationSpace.World;

        var puffs = new SceneObject(engine, "Puffs", root.Transform).AddComponent<ParticleSystem>();
        puffs.MakeOneShot(0.9f);
        puffs.Bursts.Add(new ParticleBurst(0f, 8));
        puffs.Shape = ParticleShape.Sphere;
        puffs.ShapeRadius = 0.3f;
        puffs.StartSpeed = new FloatRange(0.8f, 2f);
        puffs.StartLifetime = new FloatRange(0.5f, 0.8f);
        puffs.StartSize = new FloatRange(0.8f, 1.3f);
        puffs.StartColor = new Color(1f, 1f, 1f, 0.9f);
        puffs.Drag = 3f;
        // Puffs swell as they fade: one with start size 1 appears at 0.5, reaches 1 at 30 percent
        // of its life and ends at 1.25.
        puffs.SizeOverLifetime = new Curve((0f, 0.5f), (0.3f, 1f), (1f, 1.25f));
        puffs.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        puffs.SimulationSpace = ParticleSimulationSpace.World;

        // A single motionless particle makes the flash, growing from 2.4 × 0.4 = 0.96 to 2.4 × 1.2
        // = 2.88 within 0.22 s.
        var flash = new SceneObject(engine, "Flash", root.Transform).AddComponent<ParticleSystem>();
        flash.MakeOneShot(0.3f);
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.Shape = ParticleShape.Point;
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.22f;
        flash.StartSize = 2.4f;
        flash.StartColor = Color.FromHex("#FFF2B0");
        flash.SizeOverLifetime = Curve.Linear(0.4f, 1.2f);
        flash.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        flash.Blend = ParticleBlend.Additive;
        return sparks;
    }

    public static ParticleSystem PadGlow(Engine engine, Transform parent)
    {
        var glow = new SceneObject(engine, "Glow", parent).AddComponent<ParticleSystem>();
        // Turning by -90 degrees about x points the local z axis upward, which makes the cone's
        // particles rise.
        glow.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        glow.Looping = true;
        glow.Duration = 2f;
        // At 16 particles a second living 0.7 to 1.1 s, roughly 11 to 18 are alive at once.
        glow.RateOverTime = 16f;
        glow.Shape = ParticleShape.Cone;
        glow.ShapeRadius = 0.9f;
        glow.ShapeAngle = 8f;
        glow.StartSpeed = new FloatRange(0.8f, 1.6f);
        glow.StartLifetime = new FloatRange(0.7f, 1.1f);
        glow.StartSize = new FloatRange(0.12f, 0.26f);
        glow.StartColor = Color.FromHex("#FFE766");
        // Alpha starts and ends at zero, so particles of the endless stream neither pop in nor
        // vanish abruptly.
        glow.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (1f, Color.White.WithAlpha(0f)));
        glow.Blend = ParticleBlend.Additive;
        glow.SimulationSpace = ParticleSimulationSpace.World;
        return glow;
    }

    public static ParticleSystem BumperRing(Engine engine, Transform parent)
    {
        var ring = new SceneObject(engine, "Ring", parent).AddComponent<ParticleSystem>();
        ring.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        // A quarter turn about x lays the local xy plane flat, so the circle spreads level around
        // the bumper.
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ring.MakeOneShot(0.6f);
        ring.Bursts.Add(new ParticleBurst(0f, 22));
        ring.Shape = ParticleShape.Circle;
        ring.ShapeRadius = 0.8f;
        ring.StartSpeed = new FloatRange(2.5f, 3.5f);
        ring.StartLifetime = 0.45f;
        ring.StartSize = new FloatRange(0.18f, 0.28f);
        ring.StartColor = Color.White;
        ring.Drag = 3f;
        ring.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ring.SizeOverLifetime = Curve.Linear(1f, 0.3f);
        return ring;
    }
}

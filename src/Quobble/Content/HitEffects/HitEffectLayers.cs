/*
 * Configures the particle systems of a hit burst from a style and a set of shared pictures.
 * HitEffectTemplates calls the layer methods in turn while it builds a template: Flash fills in a
 * system on the burst object itself, and the others create child objects through Layer. A style's
 * counts decide how many particles a layer throws, and a count of zero skips the optional layers
 * before any object is made. Lifetimes are tied to the style's duration so that particles,
 * including those launched late, are gone before the burst ends. The methods keep no state between
 * calls.
 */
using System.Numerics;
using Quobble.Content.Pictures;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.HitEffects;

/// <summary>
/// The layers a hit burst is made of, each a one-shot particle system of the burst's duration: the flash,
/// twinkles flying out, stars popping up and falling, shock rings, cloud puffs and, for the hardest hits, confetti. Particles stay where they were thrown (world space), so a burst does not slide
/// with the doll it is attached to.
/// </summary>
internal static class HitEffectLayers
{
    /// <summary>Turns a layer so the +Z its half-ball shapes throw toward points up.</summary>
    private static readonly Vector3 FacingUp = new(-90f, 0f, 0f);

    /// <summary>
    /// Sets up a system the caller has already added, because the flash must be the burst's first
    /// particle system: its duration is how long the pool lends the burst out. That is why it gets
    /// the full style duration although its one particle lives at most 0.24 seconds.
    /// </summary>
    public static void Flash(ParticleSystem flash, HitEffectStyle style, ParticlePictures pictures)
    {
        flash.MakeOneShot(style.Duration);
        flash.SimulationSpace = ParticleSimulationSpace.World;
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.Shape = ParticleShape.Point;
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.18f + (style.Level * 0.03f);
        // The power makes the flash grow faster than the other layers: about 1, 1.48 and 1.99 for
        // levels 0, 1 and 2, against a boost of 1, 1.35 and 1.7.
        flash.StartSize = MathF.Pow(style.Boost, 1.3f);
        flash.StartRotation = new FloatRange(-20f, 20f);
        flash.StartColor = style.Flash;
        flash.SizeOverLifetime = new Curve((0f, 0.35f), (0.3f, 1.05f), (1f, 1.2f));
        flash.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0.95f)), (0.5f, Color.White.WithAlpha(0.85f)), (1f, Color.White.WithAlpha(0f)));
        flash.Texture = pictures.Impact;
    }

    public static void Sparkles(Transform root, HitEffectStyle style, ParticlePictures pictures)
    {
        var sparks = Layer(root, "Sparkles", style.Duration);
        sparks.Bursts.Add(new ParticleBurst(0f, style.SparkCount));
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.15f;
        sparks.StartSpeed = new FloatRange(3f * style.Boost, 6.5f * style.Boost);
        // At 0.55 seconds both limits come to 0.5, and longer bursts stay at 0.5. A duration under
        // 0.3 would push the upper end below the lower one.
        sparks.StartLifetime = new FloatRange(0.25f, MathF.Min(0.5f, style.Duration - 0.05f));
        sparks.StartSize = new FloatRange(0.2f * style.Boost, 0.36f * style.Boost);
        sparks.StartRotation = new FloatRange(0f, 90f);
        sparks.StartColor = style.Spark.A;
        sparks.StartColorAlt = style.Spark.B;
        sparks.Drag = 4.5f;
        sparks.SizeOverLifetime = new Curve((0f, 0.6f), (0.15f, 1.1f), (1f, 0.1f));
        sparks.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        sparks.Texture = pictures.Sparkle;
    }

    public static void Stars(Transform root, HitEffectStyle style, ParticlePictures pictures)
    {
        // Level 0 styles leave their star colours at default, so they must not get past this
        // check.
        if (style.StarCount == 0)
        {
            return;
        }

        var stars = Layer(root, "Stars", style.Duration);
        // The turn is local to the burst, so the stars fly up relative to its lean; gravity then
        // pulls them back down.
        stars.Transform.LocalEulerAngles = FacingUp;
        stars.Bursts.Add(new ParticleBurst(0f, style.StarCount));
        stars.Shape = ParticleShape.Hemisphere;
        stars.ShapeRadius = 0.2f;
        stars.StartSpeed = new FloatRange(3.2f * style.Boost, 5.4f * style.Boost);
        // Scales with the burst: 0.48 to 0.75 seconds at duration 0.8, and 0.66 to 1.05 at 1.1.
        stars.StartLifetime = new FloatRange(style.Duration * 0.6f, style.Duration - 0.05f);
        stars.StartSize = new FloatRange(0.22f * style.Boost, 0.36f * style.Boost);
        stars.StartRotation = new FloatRange(0f, 360f);
        stars.AngularVelocity = new FloatRange(-320f, 320f);
        stars.StartColor = style.Star.A;
        stars.StartColorAlt = style.Star.B;
        stars.GravityModifier = 1.1f;
        stars.Drag = 1.2f;
        stars.SizeOverLifetime = new Curve((0f, 0.2f), (0.12f, 1.2f), (0.25f, 1f), (1f, 0.55f));
        stars.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        stars.Texture = pictures.Star;
    }

    public static void Rings(Transform root, HitEffectStyle style, ParticlePictures pictures)
    {
        if (style.RingCount == 0)
        {
            return;
        }

        var rings = Layer(root, "Rings", style.Duration);
        for (var i = 0; i < style.RingCount; i++)
        {
            // Rings start 0.1 seconds apart, so the second one follows the first outward instead
            // of covering it.
            rings.Bursts.Add(new ParticleBurst(i * 0.1f, 1));
        }

        rings.Shape = ParticleShape.Point;
        rings.StartSpeed = 0f;
        // The 0.15 held back covers the second ring's 0.1 delay with 0.05 to spare. With the
        // present styles the first term wins: 0.3, 0.38 and 0.46 seconds. A third ring would start
        // at 0.2 and outrun that reserve if the cap applied.
        rings.StartLifetime = MathF.Min(0.3f + (style.Level * 0.08f), style.Duration - 0.15f);
        // Level 0 gets here only through PlainRing and has the smaller base size. The results are
        // 1.1, about 1.96 and about 2.47.
        rings.StartSize = (style.Level == 0 ? 1.1f : 1.45f) * style.Boost;
        rings.StartColor = style.Ring;
        rings.SizeOverLifetime = new Curve((0f, 0.15f), (0.5f, 0.8f), (1f, 1f));
        rings.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.45f, Color.White), (1f, Color.White.WithAlpha(0f)));
        rings.Texture = pictures.Ring;
    }

    /// <summary>
    /// Needs no check for zero, since the style gives at least five puffs at each level.
    /// </summary>
    public static void Puffs(Transform root, HitEffectStyle style, ParticlePictures pictures)
    {
        var puffs = Layer(root, "Puffs", style.Duration);
        puffs.Bursts.Add(new ParticleBurst(0f, style.PuffCount));
        puffs.Shape = ParticleShape.Sphere;
        puffs.ShapeRadius = 0.25f;
        puffs.StartSpeed = new FloatRange(0.8f * style.Boost, 1.9f * style.Boost);
        puffs.StartLifetime = new FloatRange(style.Duration * 0.55f, style.Duration - 0.05f);
        puffs.StartSize = new FloatRange(0.4f * style.Boost, 0.7f * style.Boost);
        puffs.StartRotation = new FloatRange(-25f, 25f);
        puffs.AngularVelocity = new FloatRange(-40f, 40f);
        puffs.StartColor = Color.White.WithAlpha(0.95f);
        // A quarter of the way from white to the second spark colour, so the clouds take only a
        // pale tint of the burst. Alpha is set after the blend to match StartColor.
        puffs.StartColorAlt = Color.Lerp(Color.White, style.Spark.B, 0.25f).WithAlpha(0.95f);
        puffs.Drag = 3.5f;
        // Negative gravity lets the puffs drift slightly upward while drag slows them.
        puffs.GravityModifier = -0.06f;
        puffs.SizeOverLifetime = new Curve((0f, 0.45f), (0.3f, 1f), (1f, 1.2f));
        puffs.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, Color.White), (1f, Color.White.WithAlpha(0f)));
        puffs.Texture = pictures.Puff;
    }

    /// <summary>Two showers of strips, each blending its own pair of party colours.</summary>
    public static void Confetti(Transform root, HitEffectStyle style, ParticlePictures pictures)
    {
        if (style.ConfettiCount == 0)
        {
            return;
        }

        (string A, string B)[] pairs = [("#FF5C93", "#5CC8FF"), ("#FFD23F", "#6BE3A4")];
        // A system takes only two start colours, so four party colours need two systems. Each
        // throws the full count, which makes 22 strips in all.
        foreach (var (a, b) in pairs)
        {
            var confetti = Layer(root, "Confetti", style.Duration);
            confetti.Transform.LocalEulerAngles = FacingUp;
            // The strips start 0.02 seconds late, and the 0.08 taken off the lifetime below allows
            // for it: at duration 1.1 the last one dies by 1.04.
            confetti.Bursts.Add(new ParticleBurst(0.02f, style.ConfettiCount));
            confetti.Shape = ParticleShape.Hemisphere;
            confetti.ShapeRadius = 0.25f;
            // Speed and size are not multiplied by Boost, because only the top level throws
            // confetti and there is nothing to scale between.
            confetti.StartSpeed = new FloatRange(3.5f, 6.5f);
            confetti.StartLifetime = new FloatRange(style.Duration * 0.7f, style.Duration - 0.08f);
            confetti.StartSize = new FloatRange(0.16f, 0.24f);
            confetti.StartRotation = new FloatRange(0f, 360f);
            confetti.AngularVelocity = new FloatRange(-720f, 720f);
            confetti.StartColor = Color.FromHex(a);
            confetti.StartColorAlt = Color.FromHex(b);
            confetti.GravityModifier = 0.75f;
            confetti.Drag = 2.6f;
            confetti.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
            confetti.Texture = pictures.Confetti;
        }
    }

    /// <summary>
    /// Creates a child of the burst with the two settings its layers share; the caller must still
    /// add bursts, shape and picture. Flash repeats these settings itself because its system does
    /// not come from here.
    /// </summary>
    private static ParticleSystem Layer(Transform root, string name, float duration)
    {
        var layer = new SceneObject(root.Engine, name, root).AddComponent<ParticleSystem>();
        layer.MakeOneShot(duration);
        layer.SimulationSpace = ParticleSimulationSpace.World;
        return layer;
    }
}

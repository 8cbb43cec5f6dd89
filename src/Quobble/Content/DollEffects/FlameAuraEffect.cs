/*
 * Builds one effect template from two layers: a slowly turning ring of seven flame meshes, and two
 * particle emitters for fire and embers. The emitters hang from the root rather than the ring, so
 * its spin does not carry them. The meshes come from the shared assets, and after building,
 * EffectMotion and the particle systems do the animating.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>The fourth effect (level 25): a crown of flickering flame tongues round the doll's feet, fire rising and embers flying.</summary>
internal static class FlameAuraEffect
{
    public static ObjectTemplate Create(string name, EffectAssets assets)
    {
        // Made outside the builder callback, so all the tongues it builds share these two
        // materials; a change to either shows on all of them.
        var outer = EffectAssets.Glow("flame outer", "#FF6A2B", 0.7f);
        var inner = EffectAssets.Glow("flame inner", "#FFD84A", 0.85f);
        outer.Emission = inner.Emission = 1f;
        return new ObjectTemplate(name, root =>
        {
            var crown = EffectParts.Piece(root, "Flames", new Vector3(0f, EffectAssets.Feet, 0f), Vector3.One);
            crown.AddComponent(new EffectMotion { SpinSpeed = -35f });
            for (var i = 0; i < 7; i++)
            {
                var angle = MathF.Tau * i / 7f;
                var (sin, cos) = MathF.SinCos(angle);
                // Splitting 12 degrees between X and Z by the tongue's angle tips each one outward
                // from the ring's centre.
                var lean = Rotations.Euler(12f * cos, 0f, -12f * sin);
                // Heights cycle through 0.55, 0.67 and 0.79.
                var tall = 0.55f + 0.12f * (i % 3);
                var tongue = EffectParts.Piece(crown, "Tongue", new Vector3(sin * 0.58f, 0f, cos * 0.58f), new Vector3(0.42f, tall, 0.42f), lean);
                tongue.Show(assets.Flame, outer);
                // Speeds from 8 to 18.2 keep the tongues from pulsing in step.
                tongue.AddComponent(new EffectMotion { Swell = 0.18f, WaveSpeed = 8f + i * 1.7f, Phase = i * 1.1f });
                // As a child of the tongue, the core inherits its lean and swell; its width is 0.6
                // × 0.42, about 0.25.
                var core = EffectParts.Piece(tongue, "Core", new Vector3(0f, 0.02f, 0f), new Vector3(0.6f, 0.62f, 0.6f));
                core.Show(assets.Flame, inner);
            }

            var fireHolder = EffectParts.Piece(root, "Fire", new Vector3(0f, EffectAssets.Feet + 0.1f, 0f), Vector3.One, Rotations.Euler(-90f, 0f, 0f));
            // At 20 a second living at most 0.7 seconds, about 14 sprites are alive, under the cap
            // of 20.
            var fire = EffectParts.Emitter(fireHolder, 20);
            fire.RateOverTime = 20f;
            fire.Shape = ParticleShape.Circle;
            fire.ShapeRadius = 0.5f;
            fire.StartSpeed = new FloatRange(0.02f, 0.1f);
            fire.StartLifetime = new FloatRange(0.4f, 0.7f);
            fire.StartSize = new FloatRange(0.24f, 0.4f);
            fire.StartColor = Color.FromHex("#FFC23A");
            fire.StartColorAlt = Color.FromHex("#FF6A2B");
            fire.GravityModifier = -0.3f;
            fire.SizeOverLifetime = new Curve((0f, 0.7f), (0.3f, 1f), (1f, 0.1f));
            fire.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0.9f)), (0.6f, Color.White.WithAlpha(0.6f)), (1f, Color.White.WithAlpha(0f)));

            EffectParts.RisingSparkles(root, "Embers", 0.5f, null, Color.FromHex("#FFE066"), Color.FromHex("#FF7A2E"), 6f, 0.07f);
        });
    }
}

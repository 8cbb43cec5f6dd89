/*
 * Builds an object template in which one spinning parent carries a band and five stars, so they
 * turn together. Each star adds its own swell and bob on top. The sparkles hang from the root
 * instead, outside that spin.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>The first effect (level 10): a golden ring round the doll's feet carrying five twinkling stars, with sparkles rising off it.</summary>
internal static class StarRingEffect
{
    public static ObjectTemplate Create(string name, EffectAssets assets)
    {
        var gold = EffectAssets.Glow("star ring", "#FFD54A");
        var star = EffectAssets.Glow("ring star", "#FFF1A1");
        return new ObjectTemplate(name, root =>
        {
            var ring = EffectParts.Piece(root, "Ring", new Vector3(0f, EffectAssets.Feet, 0f), Vector3.One);
            ring.AddComponent(new EffectMotion { SpinSpeed = 50f });
            EffectParts.Piece(ring, "Band", Vector3.Zero, new Vector3(0.72f)).Show(assets.ThickRing, gold);
            for (var i = 0; i < 5; i++)
            {
                var angle = MathF.Tau * i / 5f;
                // Steps of 72 degrees at radius 0.72, the band's scale: i = 1 gives about (0.68,
                // 0.12, 0.22). Turning by the same angle about Y points each star's local +Z
                // outward from the centre.
                var holder = EffectParts.Piece(ring, "Star", new Vector3(MathF.Sin(angle) * 0.72f, 0.12f, MathF.Cos(angle) * 0.72f), new Vector3(0.3f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
                holder.Show(assets.Star, star);
                // Phases step by 1.3, so the stars don't pulse together.
                holder.AddComponent(new EffectMotion { Swell = 0.25f, WaveSpeed = 5f, Phase = i * 1.3f, BobHeight = 0.03f });
            }

            EffectParts.RisingSparkles(root, "Sparkles", 0.7f, assets.Twinkle, Color.FromHex("#FFE37A"), Color.FromHex("#FFFFFF"), 7f, 0.16f);
        });
    }
}

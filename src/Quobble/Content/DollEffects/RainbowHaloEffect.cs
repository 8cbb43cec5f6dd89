/*
 * Builds an object template with three independent parts under one root: a tilted ring overhead, a
 * stack of ripples at the feet and a sparkle emitter. The colour list drives the ripples, one
 * material and one piece per entry, while the sparkles take two of its colours by index.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>The last effect (level 30): a golden halo over the doll's head, rainbow ripples spreading from its feet and rainbow twinkles rising.</summary>
internal static class RainbowHaloEffect
{
    /// <summary>
    /// The length sets the ripple count and spacing; entries 0 and 4 also colour the twinkles, so
    /// keep at least five.
    /// </summary>
    private static readonly string[] Rainbow = ["#FF5E7E", "#FFA43D", "#FFE14D", "#6BE07A", "#4FC3FF", "#A98BFF"];

    public static ObjectTemplate Create(string name, EffectAssets assets)
    {
        var halo = EffectAssets.Glow("halo", "#FFE27A");
        var ripples = Rainbow.Select((hex, i) => EffectAssets.Glow("ripple " + i, hex, 0.85f)).ToArray();
        return new ObjectTemplate(name, root =>
        {
            var ring = EffectParts.Piece(root, "Halo", new Vector3(0f, EffectAssets.OverHead, 0f), new Vector3(0.3f, 0.3f, 0.3f), Rotations.Euler(-12f, 0f, 0f));
            ring.Show(assets.ThickRing, halo);
            ring.AddComponent(new EffectMotion { BobHeight = 0.04f, WaveSpeed = 2.5f, SpinSpeed = 60f });

            for (var i = 0; i < ripples.Length; i++)
            {
                // Each ripple sits 0.01 above the last, so overlapping rings don't share a plane
                // and flicker.
                var ripple = EffectParts.Piece(root, "Ripple", new Vector3(0f, EffectAssets.Feet + 0.01f * i, 0f), Vector3.One);
                ripple.Show(assets.Ring, ripples[i]);
                // Offsets run 0, -1/6 … -5/6, spreading the ripples evenly. Without the float
                // cast, integer division would make them all 0.
                ripple.AddComponent(new EffectRipple { Period = 2.4f, Offset = -i / (float)ripples.Length, StartScale = 0.45f, EndScale = 1.05f });
            }

            var twinkles = EffectParts.RisingSparkles(root, "Twinkles", 0.65f, assets.Twinkle, Color.FromHex(Rainbow[0]), Color.FromHex(Rainbow[4]), 10f, 0.18f);
            // Set after the helper returns, so this range is the one that holds.
            twinkles.StartLifetime = new FloatRange(1.2f, 1.8f);
        });
    }
}

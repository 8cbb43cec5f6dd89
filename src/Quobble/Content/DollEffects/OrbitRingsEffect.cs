/*
 * Builds an object template from two nested pairs of pieces plus a small orb overhead. In each
 * pair the outer piece holds a fixed lean and the inner one spins, carrying both the ring and its
 * ball. The loop index picks lean, direction, phase and colours, so the material arrays need an
 * entry for each pass.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>The third effect (level 20): two tilted rings round the doll like an atom's, each with a glowing ball racing along it.</summary>
internal static class OrbitRingsEffect
{
    public static ObjectTemplate Create(string name, EffectAssets assets)
    {
        var rings = new[] { EffectAssets.Glow("orbit ring cyan", "#5CE8FF", 0.7f), EffectAssets.Glow("orbit ring violet", "#B58CFF", 0.7f) };
        var balls = new[] { EffectAssets.Glow("orbit ball cyan", "#C8F8FF"), EffectAssets.Glow("orbit ball violet", "#E6D6FF") };
        return new ObjectTemplate(name, root =>
        {
            for (var i = 0; i < 2; i++)
            {
                // The first ring leans 40 degrees about X; the second leans -40 and is also turned
                // 90 about Y, so their planes cross.
                var lean = Rotations.Euler(i == 0 ? 40f : -40f, i * 90f, 0f);
                var tilt = EffectParts.Piece(root, "Tilt", new Vector3(0f, EffectAssets.Middle + 0.05f, 0f), Vector3.One, lean);
                // Spin sits on a child of the tilt, so the ball runs within the leaning plane and
                // the lean itself stays put.
                var spinner = EffectParts.Piece(tilt, "Spin", Vector3.Zero, Vector3.One);
                spinner.AddComponent(new EffectMotion { SpinSpeed = i == 0 ? 200f : -170f, Phase = i * 1.5f });
                EffectParts.Piece(spinner, "Ring", Vector3.Zero, new Vector3(0.78f)).Show(assets.Ring, rings[i]);
                // The offset equals the ring's 0.78 scale; change both together or the ball leaves
                // its track.
                var ball = EffectParts.Piece(spinner, "Ball", new Vector3(0.78f, 0f, 0f), new Vector3(0.08f));
                ball.Show(assets.Orb, balls[i]);
                var trail = EffectParts.Emitter(ball, 10);
                trail.RateOverTime = 24f;
                trail.StartLifetime = 0.3f;
                trail.StartSize = 0.14f;
                trail.StartColor = i == 0 ? Color.FromHex("#7FF0FF") : Color.FromHex("#C9A8FF");
                trail.SizeOverLifetime = Curve.Linear(1f, 0.1f);
                trail.Blend = ParticleBlend.Additive;
            }

            // Hangs from the root, outside both spinners, so it only bobs and swells; it reuses
            // the first ball's material.
            EffectParts.Piece(root, "Core", new Vector3(0f, EffectAssets.OverHead, 0f), new Vector3(0.07f)).Show(assets.Orb, balls[0])
                .SceneObject.AddComponent(new EffectMotion { BobHeight = 0.04f, Swell = 0.3f, WaveSpeed = 4f });
        });
    }
}

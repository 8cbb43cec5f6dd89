/*
 * Builds an object template whose callback hangs a small tree of pieces under the given root. One
 * spinning parent holds three fixed arms, and each arm holds a heart that moves and emits for
 * itself. Circling therefore comes from the parent alone, while bobbing and swelling stay local to
 * each heart.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>The second effect (level 15): three hearts circling the doll's middle, bobbing in turn and leaving little hearts behind.</summary>
internal static class HeartOrbitEffect
{
    public static ObjectTemplate Create(string name, EffectAssets assets)
    {
        // Made outside the callback, so the hearts share this one material, however often the
        // callback runs.
        var pink = EffectAssets.Glow("orbit heart", "#FF6FA5");
        return new ObjectTemplate(name, root =>
        {
            var orbit = EffectParts.Piece(root, "Orbit", new Vector3(0f, EffectAssets.Middle, 0f), Vector3.One);
            orbit.AddComponent(new EffectMotion { SpinSpeed = 120f });
            for (var i = 0; i < 3; i++)
            {
                // Gives 0, 120 and 240 degrees. Turning the arm carries the heart's +X offset
                // round: for i = 1 it lands near (-0.36, 0, -0.62).
                var angle = MathF.Tau * i / 3f;
                var arm = EffectParts.Piece(orbit, "Arm", Vector3.Zero, Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
                var heart = EffectParts.Piece(arm, "Heart", new Vector3(0.72f, 0f, 0f), new Vector3(0.26f), Rotations.Euler(0f, 90f, 0f));
                heart.Show(assets.Heart, pink);
                // Phases 0, 2.1 and 4.2 step by about a third of Tau (2.094), which keeps the
                // hearts out of step.
                heart.AddComponent(new EffectMotion { BobHeight = 0.12f, WaveSpeed = 3.2f, Phase = i * 2.1f, Swell = 0.12f });
                var trail = EffectParts.Emitter(heart, 8);
                trail.RateOverTime = 5f;
                trail.StartSpeed = 0.05f;
                trail.StartLifetime = new FloatRange(0.5f, 0.8f);
                trail.StartSize = new FloatRange(0.1f, 0.16f);
                trail.StartColor = Color.FromHex("#FF8CC0");
                trail.StartColorAlt = Color.FromHex("#FFD0E4");
                trail.GravityModifier = -0.05f;
                trail.SizeOverLifetime = Curve.Linear(1f, 0.3f);
                trail.Texture = assets.HeartSprite;
            }
        });
    }
}

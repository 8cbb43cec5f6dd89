using System.Numerics;
using Quobble.Host.Platform;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>The repeating pictures on stage tops (grass, gingham, icing …), painted once by code.</summary>
public static class StageTextures
{
    /// <summary>A lawn: soft patches of lighter and darker green, blades, and a few daisies.</summary>
    public static Texture2D Grass(string name, Color green, int seed)
    {
        var rng = new Rng(seed);
        var canvas = new Canvas(128).Fill((u, v) =>
        {
            var patch = Canvas.Noise(u, v, 4, seed, 3);
            var fine = Canvas.Noise(u, v, 16, seed + 7);
            return Color.LerpUnclamped(green * 0.9f, green * 1.08f, patch) * (0.96f + 0.08f * fine);
        });
        for (var i = 0; i < 90; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            var lean = new Vector2(rng.Range(-0.008f, 0.008f), rng.Range(0.012f, 0.022f));
            canvas.Capsule(at, at + lean, 0.004f, (rng.Value < 0.5f ? green * 0.78f : green * 1.15f).WithAlpha(0.8f), 0.6f);
        }

        for (var i = 0; i < 7; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            canvas.Disc(at, 0.012f, Color.White, 0.4f).Disc(at, 0.005f, Color.FromHex("#FFD84A"), 0.4f);
        }

        return canvas.ToTexture(name);
    }

    /// <summary>A plain surface with a faint mottle, so large tops do not look like flat paint.</summary>
    public static Texture2D Mottled(string name, Color color, float strength, int seed) =>
        new Canvas(64).Fill((u, v) => color * (1f - strength + 2f * strength * Canvas.Noise(u, v, 4, seed, 2))).ToTexture(name);
}

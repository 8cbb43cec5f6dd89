using System.Numerics;
using Quobble.Host.Platform;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>The repeating pictures on stage tops (grass, gingham, icing …), painted once by code.</summary>
public static class StageTextures
{
    /// <summary>
    /// A lawn: soft patches of lighter and darker green, blades, and a few daisies; with
    /// <paramref name="mown"/>, the two halves of the picture are mown in lighter and darker stripes.
    /// </summary>
    public static Texture2D Grass(string name, Color green, int seed, bool mown = false)
    {
        var rng = new Rng(seed);
        var picture = new TilingPicture(128).Fill((u, v) =>
        {
            var patch = TilingPicture.Noise(u, v, 4, seed, 3);
            var fine = TilingPicture.Noise(u, v, 16, seed + 7);
            var stripe = mown ? (u < 0.5f ? 1.07f : 0.93f) : 1f;
            return Color.LerpUnclamped(green * 0.9f, green * 1.08f, patch) * (0.96f + 0.08f * fine) * stripe;
        });
        for (var i = 0; i < 90; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            var lean = new Vector2(rng.Range(-0.008f, 0.008f), rng.Range(0.012f, 0.022f));
            picture.Capsule(at, at + lean, 0.004f, (rng.Value < 0.5f ? green * 0.78f : green * 1.15f).WithAlpha(0.8f), 0.6f);
        }

        for (var i = 0; i < 7; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            picture.Disc(at, 0.012f, Color.White, 0.4f).Disc(at, 0.005f, Color.FromHex("#FFD84A"), 0.4f);
        }

        return picture.ToTexture(name);
    }

    /// <summary>Gingham cloth: bands of <paramref name="color"/> across and along, darker where they cross, with a faint weave.</summary>
    public static Texture2D Gingham(string name, Color color, Color cloth, int checks) =>
        new TilingPicture(128).Fill((u, v) =>
        {
            var across = (int)MathF.Floor(u * checks * 2f) % 2 == 0;
            var along = (int)MathF.Floor(v * checks * 2f) % 2 == 0;
            var weave = 0.97f + 0.06f * TilingPicture.Noise(u, v, 64, 5);
            var c = across && along ? color * 0.92f : across || along ? Color.Lerp(cloth, color, 0.55f) : cloth;
            return c * weave;
        }).ToTexture(name);

    /// <summary>Icing with a scatter of sprinkles in <paramref name="sprinkles"/>.</summary>
    public static Texture2D Sprinkles(string name, Color icing, IReadOnlyList<Color> sprinkles, int count, int seed)
    {
        var rng = new Rng(seed);
        var picture = new TilingPicture(256).Fill((u, v) => icing * (0.95f + 0.08f * TilingPicture.Noise(u, v, 6, seed, 2)));
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            var angle = rng.Range(0f, MathF.Tau);
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.018f;
            var color = sprinkles[rng.Range(0, sprinkles.Count)];
            picture.Capsule(at - half + new Vector2(0.003f, 0.004f), at + half + new Vector2(0.003f, 0.004f), 0.009f, (icing * 0.78f).WithAlpha(0.5f), 0.8f);
            picture.Capsule(at - half, at + half, 0.008f, color, 0.4f);
        }

        return picture.ToTexture(name);
    }

    /// <summary>
    /// A toy brick's top in greys, one stud per repeat: the slab's own colour tints it. The stud is drawn flat
    /// (a lit disc with a shaded edge), so dolls walk over it smoothly.
    /// </summary>
    public static Texture2D Studs(string name)
    {
        var centre = new Vector2(0.5f, 0.5f);
        return new TilingPicture(64).Fill((u, v) =>
        {
            var p = new Vector2(u, v);
            var d = Vector2.Distance(p, centre);
            var lit = Vector2.Dot(Vector2.Normalize(p - centre + new Vector2(1e-4f)), Vector2.Normalize(new Vector2(-1f, -1f)));
            var shade = d < 0.27f ? 1.04f + 0.02f * (0.27f - d) : d < 0.32f ? 1f + 0.12f * lit : 0.93f;
            var shadow = d is > 0.32f and < 0.38f && lit < 0f ? 0.88f : 1f;
            return Color.White * (shade * shadow * 0.98f);
        }).ToTexture(name);
    }

    /// <summary>Soft lumps of light and shade in greys for a tinted top (honey, cream), or in <paramref name="color"/>.</summary>
    public static Texture2D Swirl(string name, Color color, float strength, int seed) =>
        new TilingPicture(128).Fill((u, v) =>
        {
            var swirl = TilingPicture.Noise(u + 0.15f * TilingPicture.Noise(u, v, 3, seed + 1), v, 5, seed, 3);
            return color * (1f - strength + 2f * strength * swirl);
        }).ToTexture(name);

    /// <summary>A baked surface (biscuit, pretzel, cookie) with a toasted mottle and crystals of <paramref name="grains"/>.</summary>
    public static Texture2D Baked(string name, Color crust, Color grains, int grainCount, float grainSize, int seed)
    {
        var rng = new Rng(seed);
        var picture = new TilingPicture(128).Fill((u, v) =>
            Color.LerpUnclamped(crust * 0.9f, crust * 1.08f, TilingPicture.Noise(u, v, 5, seed, 3)) * (0.97f + 0.05f * TilingPicture.Noise(u, v, 24, seed + 3)));
        for (var i = 0; i < grainCount; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            var tilt = new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f)) * grainSize * 0.4f;
            picture.Capsule(at - tilt, at + tilt, grainSize * rng.Range(0.6f, 1f), grains.WithAlpha(0.9f), 0.4f);
        }

        return picture.ToTexture(name);
    }

    /// <summary>A docked shortbread top: a grid of little pricked holes over a baked mottle.</summary>
    public static Texture2D Shortbread(string name, Color crust, int seed)
    {
        var picture = new TilingPicture(128).Fill((u, v) =>
            Color.LerpUnclamped(crust * 0.93f, crust * 1.07f, TilingPicture.Noise(u, v, 4, seed, 3)));
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var at = new Vector2((x + 0.5f + (y % 2) * 0.5f) / 4f, (y + 0.5f) / 4f);
                picture.Disc(at + new Vector2(0.006f, 0.008f), 0.02f, (crust * 1.15f).WithAlpha(0.8f)).Disc(at, 0.017f, crust * 0.62f, 0.5f);
            }
        }

        return picture.ToTexture(name);
    }

    /// <summary>A toy moon's face: pale and soft, with round craters that have a lit rim and a shaded floor.</summary>
    public static Texture2D Craters(string name, Color face, int count, int seed)
    {
        var rng = new Rng(seed);
        var picture = new TilingPicture(128).Fill((u, v) => face * (0.95f + 0.08f * TilingPicture.Noise(u, v, 5, seed, 2)));
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            var radius = rng.Range(0.03f, 0.09f);
            picture.Disc(at + new Vector2(-0.15f, -0.15f) * radius, radius * 1.08f, (face * 1.1f).WithAlpha(0.9f))
                .Disc(at, radius, face * 0.86f, 0.3f)
                .Disc(at + new Vector2(0.2f, 0.2f) * radius, radius * 0.7f, (face * 0.93f).WithAlpha(0.7f), 0.6f);
        }

        return picture.ToTexture(name);
    }

    /// <summary>Sand with fine grain and a few tiny shells.</summary>
    public static Texture2D Sand(string name, Color sand, int seed)
    {
        var rng = new Rng(seed);
        var picture = new TilingPicture(128).Fill((u, v) =>
            sand * (0.94f + 0.06f * TilingPicture.Noise(u, v, 4, seed, 2) + 0.05f * (TilingPicture.Noise(u, v, 64, seed + 9) - 0.5f)));
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(rng.Value, rng.Value);
            picture.Disc(at, 0.012f, rng.Value < 0.5f ? Color.FromHex("#FFF3F0") : Color.FromHex("#FFC7B8"), 0.5f);
        }

        return picture.ToTexture(name);
    }

    /// <summary>
    /// A waffle's top: <paramref name="cells"/> deep square pockets per repeat between light crisp ridges, each
    /// pocket shaded on the side away from the light.
    /// </summary>
    public static Texture2D WaffleGrid(string name, Color batter, int cells, int seed) =>
        new TilingPicture(128).Fill((u, v) =>
        {
            var fu = u * cells % 1f;
            var fv = v * cells % 1f;
            var edge = MathF.Min(MathF.Min(fu, 1f - fu), MathF.Min(fv, 1f - fv));
            var toast = 0.95f + 0.08f * TilingPicture.Noise(u, v, 6, seed, 2);
            if (edge < 0.12f)
            {
                return batter * (1.12f - edge) * toast;
            }

            // Inside a pocket: darker, with a shadow along its upper and left walls.
            var wall = MathF.Min(fu, fv);
            var shade = wall < 0.24f ? 0.68f + (wall - 0.12f) * 1.2f : 0.82f;
            return batter * shade * toast;
        }).ToTexture(name);
}

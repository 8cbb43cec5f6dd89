using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.DollEffects;

/// <summary>
/// The meshes and sprites the doll effects share, built once: every effect instance on every doll draws these
/// same objects. Sizes are in units of the doll's collision body, whose origin is at the doll's feet on the
/// stage; a doll of scale 1 is about 1 wide and 1.2 tall there.
/// </summary>
internal sealed class EffectAssets
{
    /// <summary>Just above the stage under the doll, where foot rings lie.</summary>
    public const float Feet = 0.02f;

    /// <summary>The doll's middle, where it is widest.</summary>
    public const float Middle = 0.55f;

    /// <summary>Just over the top of the doll's head.</summary>
    public const float OverHead = 1.5f;

    public Mesh Ring { get; } = new MeshBuilder().Torus(1f, 0.045f, Color.White, null, 36, 5).Build("effect ring");

    public Mesh ThickRing { get; } = new MeshBuilder().Torus(1f, 0.09f, Color.White, null, 32, 6).Build("effect thick ring");

    public Mesh Orb { get; } = new MeshBuilder().Sphere(1f, Color.White, null, 12).Build("effect orb");

    /// <summary>A puffy five-pointed star one unit across, facing +Z.</summary>
    public Mesh Star { get; } = BuildStar();

    /// <summary>A plump heart one unit across, facing +Z.</summary>
    public Mesh Heart { get; } = BuildHeart();

    /// <summary>A flame tongue: a round foot tapering to a point one unit up.</summary>
    public Mesh Flame { get; } = new MeshBuilder()
        .Lathe([new(0f, 0f), new(0.26f, 0.05f), new(0.36f, 0.2f), new(0.32f, 0.4f), new(0.2f, 0.64f), new(0.08f, 0.86f), new(0f, 1f)], Color.White, null, 8)
        .Build("effect flame");

    public Texture2D Twinkle { get; } = EffectSprites.Twinkle();

    public Texture2D HeartSprite { get; } = EffectSprites.Heart();

    /// <summary>A glowing, lightly see-through surface: effects light themselves rather than take the sun.</summary>
    public static Material Glow(string name, string hex, float alpha = 1f) =>
        new(name, Color.FromHex(hex).WithAlpha(alpha)) { Emission = 0.85f, Gloss = 0.6f, RimStrength = 0.2f, Transparent = alpha < 1f };

    private static Mesh BuildStar()
    {
        var builder = new MeshBuilder().Sphere(0.24f, Color.White, Matrix4x4.CreateScale(1f, 1f, 0.6f), 12);
        for (var i = 0; i < 5; i++)
        {
            builder.Cone(0.18f, 0.5f, Color.White, Matrix4x4.CreateScale(1f, 1f, 0.5f) * Matrix4x4.CreateRotationZ(MathF.Tau * i / 5f), 8);
        }

        return builder.Build("effect star");
    }

    private static Mesh BuildHeart()
    {
        var builder = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each lobe is a capsule leaning out from the heart's point.
            var angle = side * 40f * MathF.PI / 180f;
            var axis = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
            var centre = new Vector3(0f, -0.4f, 0f) + axis * 0.33f;
            builder.Capsule(0.27f, 1.2f, Color.White,
                Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(centre) * Matrix4x4.CreateScale(0.75f, 0.75f, 0.42f), 12);
        }

        return builder.Build("effect heart");
    }
}

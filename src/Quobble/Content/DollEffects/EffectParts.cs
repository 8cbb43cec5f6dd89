using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>The pieces effect templates are put together from.</summary>
internal static class EffectParts
{
    public static SceneObject Piece(SceneObject parent, string name, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var piece = new SceneObject(name, parent.Transform);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        piece.Transform.LocalScale = scale;
        return piece;
    }

    public static MeshRenderer Show(this SceneObject piece, Mesh mesh, Material material)
    {
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ReceiveShadows = false;
        return renderer;
    }

    /// <summary>
    /// A looping emitter whose sprites stay where they were let go (so a moving part leaves a trail) and fade
    /// out over their lives; the caller sets what it emits.
    /// </summary>
    public static ParticleSystem Emitter(SceneObject holder, int maxParticles)
    {
        var system = holder.AddComponent<ParticleSystem>();
        system.Looping = true;
        system.Duration = 1f;
        system.Shape = ParticleShape.Point;
        system.StartSpeed = 0f;
        system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.MaxParticles = maxParticles;
        return system;
    }

    /// <summary>A looping emitter of glowing sprites rising from a ring of <paramref name="radius"/> around the feet.</summary>
    public static ParticleSystem RisingSparkles(SceneObject parent, string name, float radius, Texture2D? sprite, Color color, Color? alt,
        float rate, float size)
    {
        var holder = Piece(parent, name, new Vector3(0f, EffectAssets.Feet + 0.05f, 0f), Vector3.One, Rotations.Euler(-90f, 0f, 0f));
        var system = Emitter(holder, 40);
        system.RateOverTime = rate;
        system.Shape = ParticleShape.Circle;
        system.ShapeRadius = radius;
        system.StartSpeed = new FloatRange(0.02f, 0.08f);
        system.StartLifetime = new FloatRange(0.9f, 1.5f);
        system.StartSize = new FloatRange(size * 0.6f, size);
        system.StartRotation = new FloatRange(0f, 360f);
        system.AngularVelocity = new FloatRange(-90f, 90f);
        system.StartColor = color;
        system.StartColorAlt = alt;
        system.GravityModifier = -0.08f;
        system.SizeOverLifetime = new Curve((0f, 0.2f), (0.25f, 1f), (1f, 0.1f));
        system.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (1f, Color.White.WithAlpha(0f)));
        system.Blend = ParticleBlend.Additive;
        system.Texture = sprite;
        return system;
    }
}

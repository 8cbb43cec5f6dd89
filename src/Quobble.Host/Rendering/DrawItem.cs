using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>
/// One thing to draw for one camera: a mesh with its material and world matrix, or a particle system; with its
/// depth ahead of the camera, by which blended items are sorted.
/// </summary>
public readonly record struct DrawItem
{
    public MeshRenderer? Renderer { get; init; }

    public Mesh? Mesh { get; init; }

    public Material? Material { get; init; }

    public ParticleSystem? Particles { get; init; }

    public Matrix4x4 World { get; init; }

    public float Depth { get; init; }

    public static DrawItem ForMesh(MeshRenderer renderer, Mesh mesh, Material material, Matrix4x4 world, float depth) =>
        new() { Renderer = renderer, Mesh = mesh, Material = material, World = world, Depth = depth };

    public static DrawItem ForParticles(ParticleSystem particles, float depth) =>
        new() { Particles = particles, World = particles.Transform.LocalToWorldMatrix, Depth = depth };
}

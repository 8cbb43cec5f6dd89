using System.Numerics;
using Quobble.Host.Platform;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// What floats around a stage, far from the play: little islets with a tree or two at a distance, and puffy
/// clouds drifting below the stage's rim, so the drop reads as a long one. Nothing in it is solid.
/// </summary>
public sealed class Backdrop
{
    /// <summary>The islets' size before each is scaled down a little: the islet profile must suit it.</summary>
    public const float IsletRadius = 2f;

    /// <summary>An islet's sides: few, as islets are far off, but enough that the nearest, big on screen, still looks round.</summary>
    private const int IsletSegments = 14;

    /// <summary>Islets and clouds stand all round the stage; those in each quarter share a mesh, so only the quarters in view draw.</summary>
    private const int Slices = 4;

    /// <summary>Clouds round a stage: each is big on screen and must look soft, so there are few of them rather than rough ones.</summary>
    private const int Puffs = 5;

    private static readonly Mesh CloudMesh = Props.Cloud();

    /// <summary>The islets' tops (in the stage top's material), their rocky bodies with their props, and the clouds, each in slices.</summary>
    public required IReadOnlyList<Mesh> Tops { get; init; }

    public required IReadOnlyList<Mesh> Bodies { get; init; }

    public required IReadOnlyList<Mesh> Clouds { get; init; }

    /// <summary>
    /// Islets and clouds around a stage reaching <paramref name="stageRadius"/> from its middle: islets dressed
    /// with <paramref name="props"/> on tops patterned every <paramref name="tile"/> units.
    /// </summary>
    public static Backdrop Make(string name, int seed, float stageRadius, SlabProfile isletProfile, float tile, IReadOnlyList<Mesh> props)
    {
        ArgumentNullException.ThrowIfNull(isletProfile);
        ArgumentNullException.ThrowIfNull(props);
        var rng = new Rng(seed);
        var tops = new Sectors(Slices);
        var bodies = new Sectors(Slices);
        const int islets = 4;
        const float radius = IsletRadius;
        var (top, body) = SlabMesh.Build("islet", new Region(Planar.Circle(Vector2.Zero, radius, IsletSegments)), isletProfile, 0f, tile, Color.White);
        for (var i = 0; i < islets; i++)
        {
            var angle = (i + rng.Range(-0.2f, 0.2f)) * 360f / islets + 45f;
            var distance = stageRadius + rng.Range(7f, 16f);
            var centre = Planar.Facing(angle) * distance;
            var height = rng.Range(-5f, 1.5f);
            var place = Matrix4x4.CreateScale(rng.Range(0.55f, 1f)) * Matrix4x4.CreateRotationY(rng.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(centre.X, height, centre.Y);
            tops.At(centre).Add(top, place);
            bodies.At(centre).Add(body, place);
            for (var p = 0; p < 2; p++)
            {
                var spot = Planar.Facing(rng.Range(0f, 360f)) * rng.Range(0f, radius * 0.55f);
                var prop = props[rng.Range(0, props.Count)];
                bodies.At(centre).Add(prop, Matrix4x4.CreateScale(rng.Range(0.8f, 1.2f)) * Matrix4x4.CreateRotationY(rng.Range(0f, MathF.Tau))
                    * Matrix4x4.CreateTranslation(spot.X, 0f, spot.Y) * place);
            }
        }

        var clouds = new Sectors(Slices);
        for (var i = 0; i < Puffs; i++)
        {
            var angle = rng.Range(0f, 360f);
            var at = Planar.Facing(angle) * (stageRadius + rng.Range(-2f, 14f));
            var scale = rng.Range(1.6f, 3.2f);
            clouds.At(at).Add(CloudMesh, Matrix4x4.CreateScale(scale, scale * 0.6f, scale) * Matrix4x4.CreateRotationY(rng.Range(0f, MathF.Tau))
                * Matrix4x4.CreateTranslation(at.X, rng.Range(-11f, -5.5f), at.Y));
        }

        return new Backdrop { Tops = tops.Build(name + " islet tops"), Bodies = bodies.Build(name + " islets"), Clouds = clouds.Build(name + " clouds") };
    }
}

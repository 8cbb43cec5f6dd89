using System.Numerics;
using Quobble.Host.Platform;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// The props of one stage gathered into a few meshes, one per slice of the stage (see <see cref="Sectors"/>),
/// so a stage dressed with dozens of flowers draws in a few calls and only the slices in view. Props have no
/// solid: dolls brush through them.
/// </summary>
public sealed class Decor
{
    /// <summary>Slices round the stage: enough that a slice spans little more than the view's width at a stage's rim.</summary>
    private const int Slices = 8;

    private readonly Sectors _sectors = new(Slices);

    public Decor(int seed) => Rng = new Rng(seed);

    /// <summary>The stage's own dice for scattering props, so a stage looks the same every time.</summary>
    public Rng Rng { get; }

    /// <summary>Puts a prop with its foot at <paramref name="position"/>, turned by <paramref name="yawDegrees"/> and scaled.</summary>
    public Decor Place(Mesh prop, Vector3 position, float yawDegrees = 0f, float scale = 1f)
    {
        _sectors.At(new Vector2(position.X, position.Z)).Add(prop, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position));
        return this;
    }

    public Decor Place(Mesh prop, Vector2 position, float height = 0f, float yawDegrees = 0f, float scale = 1f) =>
        Place(prop, new Vector3(position.X, height, position.Y), yawDegrees, scale);

    /// <summary>Puts a prop at a random turn and a size between <paramref name="minScale"/> and <paramref name="maxScale"/>.</summary>
    public Decor Scatter(Mesh prop, Vector2 position, float height, float minScale, float maxScale) =>
        Place(prop, position, height, Rng.Range(0f, 360f), Rng.Range(minScale, maxScale));

    /// <summary>
    /// Props along the loop, <paramref name="inset"/> inside it (negative: outside), about
    /// <paramref name="spacing"/> apart measured along it (however finely the loop is cut), each chosen from
    /// <paramref name="choices"/> in turn.
    /// </summary>
    public Decor Border(IReadOnlyList<Vector2> loop, float inset, float spacing, float height, IReadOnlyList<Mesh> choices, float minScale = 0.8f, float maxScale = 1.2f)
    {
        var ring = Planar.Offset(loop, inset);
        var lengths = new float[ring.Length + 1];
        for (var i = 0; i < ring.Length; i++)
        {
            lengths[i + 1] = lengths[i] + Vector2.Distance(ring[i], ring[(i + 1) % ring.Length]);
        }

        var count = Math.Max(1, (int)MathF.Round(lengths[^1] / spacing));
        var step = lengths[^1] / count;
        var edge = 0;
        for (var k = 0; k < count; k++)
        {
            var along = (k + Rng.Range(0.2f, 0.8f)) * step;
            while (edge < ring.Length - 1 && lengths[edge + 1] < along)
            {
                edge++;
            }

            var t = (along - lengths[edge]) / MathF.Max(lengths[edge + 1] - lengths[edge], 1e-6f);
            Scatter(choices[k % choices.Count], Vector2.Lerp(ring[edge], ring[(edge + 1) % ring.Length], t), height, minScale, maxScale);
        }

        return this;
    }

    public IReadOnlyList<Mesh> Build(string name) => _sectors.Build(name);
}

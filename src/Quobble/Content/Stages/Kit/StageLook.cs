using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Everything a stage shows, built once and shared by every copy of the stage: its meshes, each with the
/// picture and finish of its material. Materials are made fresh for each copy, so a copy can be tinted alone.
/// </summary>
public sealed class StageLook
{
    /// <summary>
    /// The most triangles a stage's arena may hold, pads and backdrop included. The game also runs on software
    /// GL drivers, which pay for every lit triangle on the main thread each frame, and nine dolls share that frame.
    /// </summary>
    public const int TriangleBudget = 7000;

    private readonly List<StageLayer> _layers = [];

    public IReadOnlyList<StageLayer> Layers => _layers;

    public StageLook Add(string name, Mesh mesh, Texture? texture = null, float gloss = 0.15f, float rim = 0.25f, float emission = 0f, bool receiveShadows = true) =>
        Add(name, [mesh], texture, gloss, rim, emission, receiveShadows);

    /// <summary>A part in slices (<see cref="Sectors"/>): each is its own object, all in one material.</summary>
    public StageLook Add(string name, IReadOnlyList<Mesh> meshes, Texture? texture = null, float gloss = 0.15f, float rim = 0.25f, float emission = 0f, bool receiveShadows = true)
    {
        _layers.Add(new StageLayer(name, meshes, texture, gloss, rim, emission, receiveShadows));
        return this;
    }

    /// <summary>Adds the backdrop's islets (their tops patterned like <paramref name="topTexture"/>) and its clouds.</summary>
    public StageLook Add(Backdrop backdrop, Texture? topTexture)
    {
        ArgumentNullException.ThrowIfNull(backdrop);
        return Add("IsletTops", backdrop.Tops, topTexture, 0.1f)
            .Add("Islets", backdrop.Bodies, null, 0.2f)
            .Add("Clouds", backdrop.Clouds, null, 0f, 0.6f, 0.35f, receiveShadows: false);
    }

    /// <summary>Shows every layer as a child of <paramref name="parent"/>.</summary>
    public void Show(Transform parent)
    {
        foreach (var layer in _layers)
        {
            var material = new Material(layer.Name, Color.White)
            {
                Texture = layer.Texture, Gloss = layer.Gloss, RimStrength = layer.Rim, Emission = layer.Emission,
            };
            foreach (var mesh in layer.Meshes)
            {
                StageParts.Show(parent, layer.Name, mesh, material, layer.ReceiveShadows);
            }
        }
    }
}

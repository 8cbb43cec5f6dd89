using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>One part of a stage's look, in one or several meshes (slices of it), with the material it is shown in.</summary>
public readonly record struct StageLayer(string Name, IReadOnlyList<Mesh> Meshes, Texture? Texture, float Gloss, float Rim, float Emission, bool ReceiveShadows);

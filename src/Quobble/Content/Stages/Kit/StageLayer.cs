using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>One mesh of a stage's look with the material it is shown in.</summary>
public readonly record struct StageLayer(string Name, Mesh Mesh, Texture? Texture, float Gloss, float Rim, float Emission, bool ReceiveShadows);

using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>One mesh to draw for one camera: the renderer, its world matrix and its depth ahead of the camera.</summary>
public readonly record struct DrawItem(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 World, float Depth);

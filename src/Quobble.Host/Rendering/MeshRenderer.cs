namespace Quobble.Host.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform, for every camera whose culling mask holds the object's
/// layer. A doll's visible body is a child object carrying one of these (the skinned mesh of the doll templates).
/// </summary>
public sealed class MeshRenderer : Scene.Behaviour
{
    private Material? _instance;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _instance ?? field;
        set
        {
            field = value;
            _instance = null;
        }
    }

    /// <summary>
    /// This renderer's own material: reading it the first time replaces a shared material with a copy, so
    /// changes made through it affect this object alone.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_instance is null && SharedMaterial is { } shared)
            {
                _instance = shared.Copy();
            }

            return _instance;
        }
        set => _instance = value;
    }

    /// <summary>Whether the shader's blob shadows fall on this surface (the stage); dolls usually keep it on too.</summary>
    public bool ReceiveShadows { get; set; } = true;
}

using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Quobble.Desktop.Rendering;

/// <summary>One compiled form of the toy shader, with its own raylib material that binds the shadow map.</summary>
internal sealed class LitVariant : IDisposable
{
    public LitVariant(bool vertexLit, bool textured, bool shadowed)
    {
        Shader = ShaderProgram.Compile(
            $"lit{(vertexLit ? " matte" : string.Empty)}{(textured ? " textured" : string.Empty)}{(shadowed ? " shadowed" : string.Empty)}",
            ShaderSources.LitVertex(vertexLit, shadowed), ShaderSources.LitFragment(vertexLit, textured, shadowed));
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader.Shader;
        Material = material;
        if (shadowed)
        {
            // raylib binds material map i to texture unit i and tells the shader through its location slot.
            unsafe
            {
                Shader.Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Shader.Location("shadowMap");
            }
        }
    }

    public ShaderProgram Shader { get; }

    /// <summary>The material to draw with; a value whose maps point at raylib's own memory, so map changes stick.</summary>
    public RlMaterial Material { get; }

    public void Dispose() => Shader.Dispose();
}

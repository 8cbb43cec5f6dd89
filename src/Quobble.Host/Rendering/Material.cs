namespace Quobble.Host.Rendering;

/// <summary>
/// How a surface looks under the toy shader: a colour (times the mesh's vertex colours and the texture), a glossy
/// highlight, a rim light, and a share of light of its own. A material is shared by every renderer given it;
/// change one object's look through a copy (<see cref="MeshRenderer.Material"/> makes one on first use).
/// Surfaces whose colour alpha is below 1, or that are marked <see cref="Transparent"/>, are blended and drawn
/// after the opaque ones, back to front.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    /// <summary>A fresh copy of <paramref name="source"/> that can change without changing the source.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        Gloss = source.Gloss;
        RimStrength = source.RimStrength;
        Emission = source.Emission;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>A picture multiplied into the colour; null for a plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>0 is chalk-matte, 1 is shiny plastic.</summary>
    public float Gloss { get; set; } = 0.35f;

    /// <summary>Strength of the bright outline toward the sky on the surface's edges.</summary>
    public float RimStrength { get; set; } = 0.35f;

    /// <summary>0 takes all light from the scene; 1 shows the colour as it is (glowing, unshaded).</summary>
    public float Emission { get; set; }

    /// <summary>Blends with what is behind even at full alpha (glass, glows).</summary>
    public bool Transparent { get; set; }

    /// <summary>Shows both sides of each triangle (leaves, flat panels seen from behind).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Transparent || Color.A < 0.999f;

    /// <summary>A named number the shader reads by name ("BlurX", …); 0 when never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Material Copy() => new(this);

    public override string ToString() => Name;
}

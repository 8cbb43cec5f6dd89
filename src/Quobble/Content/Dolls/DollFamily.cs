using Quobble.Host.Rendering;

namespace Quobble.Content.Dolls;

/// <summary>
/// One shape family of dolls (bear, bunny, robot …): how its one mesh is sculpted and its colourways. The
/// variant digits of a doll id pick the colourway; all colourways share the family's mesh.
/// </summary>
internal abstract class DollFamily
{
    public abstract string Name { get; }

    /// <summary>The colourways by variant: the first for variant 01, the second for 02, …</summary>
    public abstract IReadOnlyList<DollPalette> Colourways { get; }

    /// <summary>How shiny the toy's plastic is (0 matte … 1 glossy).</summary>
    public virtual float Gloss => 0.45f;

    /// <summary>A glow of its own (ghosts and slimes shine a little in the shade).</summary>
    public virtual float Emission => 0f;

    /// <summary>The colourway of a variant; variants past the last colourway start again from the first.</summary>
    public DollPalette Colourway(int variant)
    {
        var count = Colourways.Count;
        return Colourways[((variant - 1) % count + count) % count];
    }

    public Mesh BuildMesh()
    {
        var sculptor = new DollSculptor();
        Sculpt(sculptor);
        return sculptor.Build("doll " + Name);
    }

    /// <summary>Adds the family's parts, face toward +Z, feet on <see cref="DollSculptor.Ground"/>.</summary>
    protected abstract void Sculpt(DollSculptor s);
}

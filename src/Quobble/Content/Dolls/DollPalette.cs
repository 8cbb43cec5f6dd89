using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Dolls;

/// <summary>
/// One colourway: a colour per <see cref="PaletteSlot"/>. It becomes a one-row texture with a texel per slot that
/// the doll's material samples at the texel centres, which the parts' texture coordinates point at.
/// </summary>
internal sealed class DollPalette
{
    public const int SlotCount = 8;

    private readonly Color[] _colors = new Color[SlotCount];

    /// <param name="body">The main colour: most of the surface, and the paper of the doll's toy box.</param>
    /// <param name="belly">Tummy, muzzle and face patches.</param>
    /// <param name="accent">Inner ears, beaks, feet and other small parts.</param>
    /// <param name="detail">Hats, bows, scarves, horns: the part that makes the colourway.</param>
    /// <param name="pattern">Spots, stripes and patches; the same as the body hides them.</param>
    public DollPalette(string body, string belly, string accent, string detail, string pattern, string cheek = "#FF9AA8",
        string eye = "#2A2238", string shine = "#FFFFFF")
    {
        string[] hex = [body, belly, accent, detail, pattern, cheek, eye, shine];
        for (var i = 0; i < SlotCount; i++)
        {
            _colors[i] = Color.FromHex(hex[i]);
        }
    }

    private DollPalette(Color[] colors) => colors.CopyTo(_colors, 0);

    public Color this[PaletteSlot slot] => _colors[(int)slot];

    /// <summary>Where a part of this slot samples the palette texture.</summary>
    public static Vector2 Uv(PaletteSlot slot) => new(((int)slot + 0.5f) / SlotCount, 0.5f);

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, SlotCount, 1) { Smooth = false };
        for (var i = 0; i < SlotCount; i++)
        {
            texture.SetPixel(i, 0, _colors[i].ToColor32());
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The colours of this doll's toy box: the doll's main colour as paper with a slightly lighter lid, the
    /// palette colour that stands out most from the paper as ribbon, and a question mark dark on light paper and
    /// white on dark, so a locked doll's box hints at what is inside.
    /// </summary>
    public DollPalette ForToyBox()
    {
        var paper = this[PaletteSlot.Body];
        var ribbon = new[] { PaletteSlot.Detail, PaletteSlot.Accent, PaletteSlot.Pattern, PaletteSlot.Belly }
            .Select(slot => this[slot])
            .MaxBy(color => Distance(color, paper));
        var mark = Luminance(paper) > 0.62f ? this[PaletteSlot.Eye] : Color.White;
        var colors = new Color[SlotCount];
        colors[(int)PaletteSlot.Body] = paper;
        colors[(int)PaletteSlot.Belly] = Color.Lerp(paper, Color.White, 0.18f);
        colors[(int)PaletteSlot.Accent] = Color.Lerp(ribbon, Color.Black, 0.15f);
        colors[(int)PaletteSlot.Detail] = ribbon;
        colors[(int)PaletteSlot.Pattern] = Color.Lerp(paper, Color.White, 0.45f);
        colors[(int)PaletteSlot.Cheek] = this[PaletteSlot.Cheek];
        colors[(int)PaletteSlot.Eye] = this[PaletteSlot.Eye];
        colors[(int)PaletteSlot.Shine] = mark;
        return new DollPalette(colors);
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static float Distance(Color a, Color b) => Vector3.Distance(a.ToVector3(), b.ToVector3());
}

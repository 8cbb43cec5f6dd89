namespace Quobble.Content.Dolls;

/// <summary>
/// The colour roles of a doll. A doll's mesh only says which role each part plays; its material's palette
/// texture says the colours, so the colourways of a family share one mesh.
/// </summary>
internal enum PaletteSlot
{
    Body,
    Belly,
    Accent,
    Detail,
    Pattern,
    Cheek,
    Eye,
    Shine,
}

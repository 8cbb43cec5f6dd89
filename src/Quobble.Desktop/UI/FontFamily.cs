namespace Quobble.Desktop.UI;

/// <summary>A font of the chain: its regular face and its bold face (the regular one again when it has no bold).</summary>
internal sealed record FontFamily(string Name, FontFace Regular, FontFace Bold)
{
    public FontFace Face(bool bold) => bold ? Bold : Regular;
}

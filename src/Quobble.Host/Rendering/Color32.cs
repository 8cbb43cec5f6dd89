namespace Quobble.Host.Rendering;

/// <summary>A colour of four bytes, the form texture pixels are stored in.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}

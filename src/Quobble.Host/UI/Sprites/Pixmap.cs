using Quobble.Host.Rendering;

namespace Quobble.Host.UI.Sprites;

/// <summary>
/// A picture in memory, 8-bit RGBA with straight alpha, row 0 at the top. The game draws its pictures into
/// these at start; the renderer uploads one again whenever its <see cref="Version"/> moves on.
/// </summary>
public sealed class Pixmap : ITexture
{
    public Pixmap(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, not {width}x{height}");
        }

        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top. Call <see cref="MarkChanged"/> after writing here directly.</summary>
    public byte[] Pixels { get; }

    /// <summary>Moves on with every change, so the renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    /// <summary>Paints <paramref name="color"/> over the pixel by its alpha (soft edges of drawn shapes).</summary>
    public void BlendPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height || color.A <= 0f)
        {
            return;
        }

        var under = GetPixel(x, y);
        var alpha = color.A + (under.A * (1f - color.A));
        if (alpha <= 0f)
        {
            SetPixel(x, y, Color.Clear);
            return;
        }

        SetPixel(x, y, new Color(
            ((color.R * color.A) + (under.R * under.A * (1f - color.A))) / alpha,
            ((color.G * color.A) + (under.G * under.A * (1f - color.A))) / alpha,
            ((color.B * color.A) + (under.B * under.A * (1f - color.A))) / alpha,
            alpha));
    }

    public void Fill(Color color)
    {
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var b = ToByte(color.B);
        var a = ToByte(color.A);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }

        Version++;
    }

    /// <summary>Copies the whole of <paramref name="source"/> with its top-left corner at (x, y), clipped to this picture.</summary>
    public void CopyFrom(Pixmap source, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(source);
        var fromX = Math.Max(0, -x);
        var toX = Math.Min(source.Width, Width - x);
        if (fromX >= toX)
        {
            return;
        }

        for (var row = Math.Max(0, -y); row < Math.Min(source.Height, Height - y); row++)
        {
            Array.Copy(
                source.Pixels, ((row * source.Width) + fromX) * 4,
                Pixels, (((y + row) * Width) + x + fromX) * 4,
                (toX - fromX) * 4);
        }

        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}x{Height} picture");
        }

        return ((y * Width) + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}

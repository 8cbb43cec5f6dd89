namespace Quobble.Host.Rendering;

/// <summary>A picture the renderer can sample: pixels made by the game (<see cref="Texture2D"/>) or drawn by a camera (<see cref="RenderTexture"/>).</summary>
public abstract class Texture
{
    private protected Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1x1, not {width}x{height}");
        }

        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Smooth (bilinear) sampling when true; crisp pixels when false.</summary>
    public bool Smooth { get; set; } = true;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

namespace Quobble.Host.Rendering;

/// <summary>
/// A picture the renderer can draw: pixels made by code (<see cref="Quobble.Host.UI.Sprites.Pixmap"/>) or a
/// render texture a camera draws into. The renderer keeps the GPU side; this is the game's handle to it.
/// </summary>
public interface ITexture
{
    int Width { get; }

    int Height { get; }
}

using Quobble.Content.Pictures;
using Quobble.Host.Rendering;
using Raylib_cs;

namespace Quobble.Desktop.Window;

/// <summary>Gives the open window the game's icon, drawn at start-up like every other picture.</summary>
internal static class WindowIcon
{
    private const int Size = 128;

    public static unsafe void Apply()
    {
        var icon = GameIcon.Draw(Size);
        fixed (Color32* pixels = icon.Pixels)
        {
            // The window system copies the pixels, so they need to live only for the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}

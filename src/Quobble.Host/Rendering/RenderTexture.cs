namespace Quobble.Host.Rendering;

/// <summary>
/// A picture a camera draws into (shop cells, previews) and a material or interface image shows. The renderer
/// makes the drawing surface on first use and frees it when <see cref="Release"/> is called or when the texture
/// has not been used for a while (a rebuilt scene leaves its old ones behind).
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture")
        : base(name, width, height)
    {
        if (depthBits is not (0 or 16 or 24 or 32))
        {
            throw new ArgumentOutOfRangeException(nameof(depthBits), $"Depth buffers have 0, 16, 24 or 32 bits, not {depthBits}");
        }

        DepthBits = depthBits;
    }

    public int DepthBits { get; }

    public bool IsReleased { get; private set; }

    /// <summary>
    /// The picture last drawn into it is gone: the renderer took its drawing surface back (the texture went unused
    /// for a while) and gives it a fresh, empty one on its next use. A camera drawing into it again brings it back.
    /// </summary>
    public bool IsContentLost { get; private set; }

    /// <summary>Gives the drawing surface back; a camera that still targets this texture draws nothing.</summary>
    public void Release() => IsReleased = true;

    /// <summary>The renderer took the drawing surface back while the texture is still in use.</summary>
    public void LoseContent() => IsContentLost = true;

    /// <summary>The renderer drew a camera's picture into it.</summary>
    public void MarkDrawn() => IsContentLost = false;
}

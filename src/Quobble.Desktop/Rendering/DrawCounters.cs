namespace Quobble.Desktop.Rendering;

/// <summary>
/// Lit draws and their triangles in one frame, and the render textures filmed in it. On a software driver the
/// triangle count is the first thing a frame's cost follows and each filmed picture the second, so the overlay
/// and the exit summary show them.
/// </summary>
internal sealed class DrawCounters
{
    public int Draws { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Cameras that drew into a render texture.</summary>
    public int Pictures { get; private set; }

    public void CountPicture() => Pictures++;

    public void Count(int triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    public void Reset()
    {
        Draws = 0;
        Triangles = 0;
        Pictures = 0;
    }
}

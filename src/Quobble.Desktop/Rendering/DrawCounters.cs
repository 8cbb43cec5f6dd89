namespace Quobble.Desktop.Rendering;

/// <summary>
/// Lit draws and their triangles in one frame. On a software driver the triangle count is the first thing a
/// frame's cost follows, so the overlay and the exit summary show it.
/// </summary>
internal sealed class DrawCounters
{
    public int Draws { get; private set; }

    public int Triangles { get; private set; }

    public void Count(int triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    public void Reset()
    {
        Draws = 0;
        Triangles = 0;
    }
}

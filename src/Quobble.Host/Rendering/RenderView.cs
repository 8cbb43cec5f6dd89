namespace Quobble.Host.Rendering;

/// <summary>What one camera draws, in drawing order: opaque surfaces near to far, then blended ones far to near.</summary>
public sealed class RenderView
{
    public List<DrawItem> Opaque { get; } = [];

    public List<DrawItem> Transparent { get; } = [];

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
    }
}

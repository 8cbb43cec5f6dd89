using Quobble.Host.Rendering;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Drawing surfaces for the game's render textures, packed as slots of shared pages: cameras filming into
/// textures of one size then all draw into one surface, one after another, without switching. A software
/// driver finishes all pending drawing at every switch, and forty small switches cost far more than the
/// drawing itself. A page holds about a 1024-pixel square of slots (sixteen shop cells, four previews): large
/// enough that the few pictures filmed in a frame rarely switch, small enough that a page of one large preview
/// does not hold tens of megabytes. A 2-pixel gutter keeps smooth sampling from bleeding a neighbour's edge in.
/// </summary>
internal sealed class RenderTargetAtlas : IDisposable
{
    private const int PageSide = 1024;
    private const int Gutter = 2;

    /// <summary>A page's colour (8-bit RGBA) and its depth buffer (the driver's choice, taken as 32-bit).</summary>
    private const int BytesPerPixel = 8;

    private readonly List<Page> _pages = [];
    private readonly Dictionary<RenderTexture, Lease> _leases = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _stale = [];

    public int SlotCount => _leases.Count;

    /// <summary>What the pages hold in the graphics driver's memory, colour and depth.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var page in _pages)
            {
                bytes += (long)page.Target.Texture.Width * page.Target.Texture.Height * BytesPerPixel;
            }

            return bytes;
        }
    }

    /// <summary>The slot of a render texture, given out on first use.</summary>
    public AtlasSlot Slot(RenderTexture texture, int frame)
    {
        if (!_leases.TryGetValue(texture, out var lease))
        {
            lease = LeaseSlot(texture.Width, texture.Height);
            Raylib.SetTextureFilter(lease.Page.Target.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            _leases[texture] = lease;
        }

        lease.LastUsed = frame;
        return lease.Slot;
    }

    /// <summary>Gives back the slots of released textures and of those unused for <paramref name="maxIdleFrames"/>.</summary>
    public void Evict(int frame, int maxIdleFrames)
    {
        _stale.Clear();
        foreach (var (texture, lease) in _leases)
        {
            if (texture.IsReleased || frame - lease.LastUsed > maxIdleFrames)
            {
                _stale.Add(texture);
            }
        }

        foreach (var texture in _stale)
        {
            var lease = _leases[texture];
            lease.Page.Used[lease.Index] = false;
            _leases.Remove(texture);
            texture.LoseContent();
        }

        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            if (!Array.Exists(_pages[i].Used, static used => used))
            {
                Raylib.UnloadRenderTexture(_pages[i].Target);
                _pages.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadRenderTexture(page.Target);
        }

        _pages.Clear();
        _leases.Clear();
    }

    private Lease LeaseSlot(int width, int height)
    {
        foreach (var page in _pages)
        {
            if (page.SlotWidth == width && page.SlotHeight == height)
            {
                var free = Array.IndexOf(page.Used, false);
                if (free >= 0)
                {
                    return Take(page, free);
                }
            }
        }

        var columns = Math.Max(1, PageSide / width);
        var rows = Math.Max(1, PageSide / height);
        var created = new Page(Raylib.LoadRenderTexture(columns * (width + Gutter), rows * (height + Gutter)), width, height, columns, rows);
        _pages.Add(created);
        return Take(created, 0);
    }

    private static Lease Take(Page page, int index)
    {
        page.Used[index] = true;
        var x = index % page.Columns * (page.SlotWidth + Gutter);
        var y = index / page.Columns * (page.SlotHeight + Gutter);
        return new Lease(page, index, new AtlasSlot(page.Target, x, y, page.SlotWidth, page.SlotHeight));
    }

    private sealed class Page(RenderTexture2D target, int slotWidth, int slotHeight, int columns, int rows)
    {
        public RenderTexture2D Target { get; } = target;

        public int SlotWidth { get; } = slotWidth;

        public int SlotHeight { get; } = slotHeight;

        public int Columns { get; } = columns;

        public bool[] Used { get; } = new bool[columns * rows];
    }

    private sealed class Lease(Page page, int index, AtlasSlot slot)
    {
        public Page Page { get; } = page;

        public int Index { get; } = index;

        public AtlasSlot Slot { get; } = slot;

        public int LastUsed { get; set; }
    }
}

using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.UI.Layout;

/// <summary>
/// Places the active children of its object (rows, columns, grids), from the top-left, every time the
/// interface lays out; inactive children take no room. With <see cref="FitContent"/> the group also sizes
/// itself to what it holds along the direction it grows (a scroll view's content).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = [];

    private protected LayoutGroup()
    {
    }

    public Padding Padding { get; set; }

    /// <summary>Where the children sit as a block when they leave room over.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the group's own rectangle to its children along the direction it grows.</summary>
    public bool FitContent { get; set; }

    internal abstract void ApplyLayout();

    private protected List<RectTransform> ActiveChildren()
    {
        _children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (child is RectTransform rect && child.SceneObject.ActiveSelf && !child.IsDestroyed)
            {
                _children.Add(rect);
            }
        }

        return _children;
    }

    /// <summary>Puts a child's top-left corner at (<paramref name="left"/>, <paramref name="top"/>) down from the group's top-left, at <paramref name="size"/>.</summary>
    private protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + (pivot.X * size.X), -(top + ((1f - pivot.Y) * size.Y)));
    }

    /// <summary>Sets one axis of the group's own size (0: width, 1: height), keeping the other.</summary>
    private protected void FitAxis(int axis, float length)
    {
        var rect = this.RectTransform;
        var size = rect.Size;
        rect.SetSize(axis == 0 ? new Vector2(length, size.Y) : new Vector2(size.X, length));
    }
}

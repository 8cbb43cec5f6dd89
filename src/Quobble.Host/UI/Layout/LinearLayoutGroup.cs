using System.Numerics;

namespace Quobble.Host.UI.Layout;

/// <summary>Children one after another along an axis, each at its own length, with spacing between.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly int _axis;

    private protected LinearLayoutGroup(int axis) => _axis = axis;

    public float Spacing { get; set; }

    /// <summary>Stretches every child across the group (full height of a row, full width of a column).</summary>
    public bool StretchChildren { get; set; }

    internal override void ApplyLayout()
    {
        var children = ActiveChildren();
        var across = 1 - _axis;
        var padStart = _axis == 0 ? Padding.Left : Padding.Top;
        var padEnd = _axis == 0 ? Padding.Right : Padding.Bottom;
        var padAcrossStart = _axis == 0 ? Padding.Top : Padding.Left;
        var padAcrossEnd = _axis == 0 ? Padding.Bottom : Padding.Right;

        var total = 0f;
        foreach (var child in children)
        {
            total += Component(child.Size, _axis);
        }

        total += Spacing * Math.Max(0, children.Count - 1);
        if (FitContent)
        {
            FitAxis(_axis, padStart + total + padEnd);
        }

        var size = this.RectTransform.Size;
        var align = ChildAlignment.ToFraction();
        // Down the screen is the layout's forward direction on y, so the alignment's "top" is the start.
        var alongAlign = _axis == 0 ? align.X : 1f - align.Y;
        var acrossAlign = _axis == 0 ? 1f - align.Y : align.X;
        var room = Component(size, _axis) - padStart - padEnd;
        var crossRoom = Component(size, across) - padAcrossStart - padAcrossEnd;

        var pen = padStart + ((room - total) * alongAlign);
        foreach (var child in children)
        {
            var childSize = child.Size;
            if (StretchChildren)
            {
                childSize = _axis == 0 ? new Vector2(childSize.X, crossRoom) : new Vector2(crossRoom, childSize.Y);
            }

            var length = Component(childSize, _axis);
            var offset = padAcrossStart + ((crossRoom - Component(childSize, across)) * acrossAlign);
            if (_axis == 0)
            {
                Place(child, pen, offset, childSize);
            }
            else
            {
                Place(child, offset, pen, childSize);
            }

            pen += length + Spacing;
        }
    }

    private static float Component(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;
}

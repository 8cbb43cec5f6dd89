using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed relative to its parent's rectangle. The anchors
/// (0..1 fractions of the parent) fix a reference point or area; <see cref="AnchoredPosition"/> puts the
/// <see cref="Pivot"/> relative to it, and <see cref="SizeDelta"/> is the size beyond the anchored area. When
/// the parent's rectangle changes, children keep their anchored position and stretch with their anchors.
/// Writes of the plain local position (tweens) move the anchored position along. World positions of interface
/// elements are screen pixels (bottom-left origin, y up).
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size = new(100f, 100f);
    private bool _placing;

    internal RectTransform()
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin != value)
            {
                _anchorMin = value;
                Relayout(force: false);
            }
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax != value)
            {
                _anchorMax = value;
                Relayout(force: false);
            }
        }
    }

    /// <summary>The point of the rectangle (0..1 of its size) that the position places and rotation turns about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                Relayout(force: true);
            }
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition != value)
            {
                _anchoredPosition = value;
                Place(ParentRect());
            }
        }
    }

    /// <summary>The size beyond the anchored area: the plain size when both anchors meet in one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta != value)
            {
                _sizeDelta = value;
                Relayout(force: false);
            }
        }
    }

    /// <summary>The rectangle's current size in its own units.</summary>
    public Vector2 Size => _size;

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var shift = value - OffsetMin;
            SetPlacement(_anchoredPosition + (shift * (Vector2.One - _pivot)), _sizeDelta - shift);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var shift = value - OffsetMax;
            SetPlacement(_anchoredPosition + (shift * _pivot), _sizeDelta + shift);
        }
    }

    /// <summary>The rectangle's centre in world (screen) space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var center = TransformPoint(new Vector3(Rect.Center, 0f));
            return new Vector2(center.X, center.Y);
        }
    }

    /// <summary>Both anchors at one point of the parent (0..1).</summary>
    public void SetAnchor(Vector2 anchor) => SetAnchors(anchor, anchor);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Relayout(force: false);
    }

    /// <summary>Fills the parent, leaving the given margins (left, bottom, right, top) free.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        var offsetMin = new Vector2(left, bottom);
        var offsetMax = new Vector2(-right, -top);
        var size = offsetMax - offsetMin;
        SetPlacement(offsetMin + (size * _pivot), size);
    }

    /// <summary>Makes the rectangle this size under the current anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentRect().Size * (_anchorMax - _anchorMin));

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed", nameof(corners));
        }

        var rect = Rect;
        var world = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), world);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.Y + rect.Height, 0f), world);
        corners[2] = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), world);
        corners[3] = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y, 0f), world);
    }

    /// <summary>The axis-aligned screen area the rectangle covers.</summary>
    public Rect GetScreenBounds() => GetBoundsIn(null);

    /// <summary>The axis-aligned area the rectangle covers in <paramref name="space"/>'s own space (null: the screen).</summary>
    public Rect GetBoundsIn(Transform? space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var toSpace = space?.WorldToLocalMatrix ?? Matrix4x4.Identity;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toSpace);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>A screen point in this rectangle's own space (where <see cref="Rect"/> lives).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocalPoint(screenPoint));

    private protected override void OnLocalPositionChanged()
    {
        if (_placing)
        {
            return;
        }

        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect());
    }

    private protected override void OnParentChanged() => Relayout(force: true);

    private void SetPlacement(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Relayout(force: false);
    }

    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + (parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));

    private void Relayout(bool force)
    {
        var parentRect = ParentRect();
        var size = (parentRect.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        var changed = force || size != _size;
        _size = size;
        Place(parentRect);
        if (!changed)
        {
            return;
        }

        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rect)
            {
                rect.Relayout(force: false);
            }
        }
    }

    private void Place(Rect parentRect)
    {
        var reference = AnchorReference(parentRect) + _anchoredPosition;
        var current = LocalPosition;
        if (current.X == reference.X && current.Y == reference.Y)
        {
            return;
        }

        _placing = true;
        try
        {
            LocalPosition = new Vector3(reference, current.Z);
        }
        finally
        {
            _placing = false;
        }
    }
}

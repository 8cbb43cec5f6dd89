using System.Numerics;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.UI.Focus;

internal sealed partial class FocusNavigator
{
    /// <summary>How much a step sideways of the way pressed costs against a step along it.</summary>
    private const float OffAxisGapWeight = 2f;

    /// <summary>Among controls the same distance ahead, the one more in line wins.</summary>
    private const float OffAxisCentreWeight = 0.5f;

    private static readonly Comparer<(Selectable Control, Rect Bounds)> ByLeftEdge =
        Comparer<(Selectable Control, Rect Bounds)>.Create(static (a, b) => a.Bounds.X.CompareTo(b.Bounds.X));

    /// <summary>
    /// <see cref="FindNeighbour"/>, and when nothing lies that way inside a scroll view, the view first scrolls on
    /// by the control's size so the cells it keeps hidden out of sight show and can be found.
    /// </summary>
    private Selectable? FindNeighbourScrolling(Selectable from, MoveDirection direction)
    {
        if (FindNeighbour(from, direction) is { } next)
        {
            return next;
        }

        if (from.SceneObject.GetComponentInParent<ScrollRect>() is not { IsActiveAndEnabled: true } scrollRect
            || !scrollRect.ScrollPast(from.RectTransform, direction))
        {
            return null;
        }

        _ui.RefreshLayout();
        var found = FindNeighbour(from, direction);
        if (found is null)
        {
            // Nothing more that way after all (a short last row): keep the focused control in sight.
            scrollRect.ScrollTo(from.RectTransform);
        }

        return found;
    }

    /// <summary>
    /// The control the focus moves to from <paramref name="from"/>: its own neighbour for that way when it can take
    /// the focus, else the nearest control whose centre lies ahead within a cone (sideways gap no larger than the
    /// distance ahead), scored by the distance ahead plus a penalty for the sideways gap and offset.
    /// </summary>
    private Selectable? FindNeighbour(Selectable from, MoveDirection direction)
    {
        var named = direction switch
        {
            MoveDirection.Up => from.NavigateUp,
            MoveDirection.Down => from.NavigateDown,
            MoveDirection.Left => from.NavigateLeft,
            _ => from.NavigateRight,
        };
        if (named is not null && CanFocus(named))
        {
            return named;
        }

        var way = direction switch
        {
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            MoveDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var vertical = way.X == 0f;
        var origin = from.RectTransform.GetScreenBounds();
        Selectable? best = null;
        var bestScore = float.PositiveInfinity;
        CollectReadingOrder();
        foreach (var (control, bounds) in _order)
        {
            if (ReferenceEquals(control, from))
            {
                continue;
            }

            var offset = bounds.Center - origin.Center;
            var ahead = Vector2.Dot(offset, way);
            var gap = vertical
                ? Math.Max(0f, Math.Max(bounds.X - origin.Max.X, origin.X - bounds.Max.X))
                : Math.Max(0f, Math.Max(bounds.Y - origin.Max.Y, origin.Y - bounds.Max.Y));
            if (ahead < 1f || gap > ahead)
            {
                continue;
            }

            var sideways = MathF.Abs(vertical ? offset.X : offset.Y);
            var score = ahead + (OffAxisGapWeight * gap) + (OffAxisCentreWeight * sideways);
            if (score < bestScore)
            {
                best = control;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>The control <paramref name="step"/> places after <paramref name="from"/> in reading order, wrapping round.</summary>
    private Selectable? StepReadingOrder(Selectable from, int step)
    {
        CollectReadingOrder();
        if (_order.Count == 0)
        {
            return null;
        }

        var index = _order.FindIndex(entry => ReferenceEquals(entry.Control, from));
        if (index < 0)
        {
            return _order[0].Control;
        }

        return _order[(((index + step) % _order.Count) + _order.Count) % _order.Count].Control;
    }

    /// <summary>
    /// Fills <see cref="_order"/> with the controls that can take the focus in reading order: rows from the top,
    /// each left to right. A control joins the row of the first one above it when its centre lies within that
    /// one's height, so a row of buttons of slightly different sizes still reads as one row.
    /// </summary>
    private void CollectReadingOrder()
    {
        _order.Clear();
        foreach (var control in _selectables)
        {
            if (CanFocus(control))
            {
                _order.Add((control, control.RectTransform.GetScreenBounds()));
            }
        }

        _order.Sort(static (a, b) => b.Bounds.Center.Y != a.Bounds.Center.Y
            ? b.Bounds.Center.Y.CompareTo(a.Bounds.Center.Y)
            : a.Bounds.Center.X.CompareTo(b.Bounds.Center.X));
        var rowStart = 0;
        for (var i = 1; i <= _order.Count; i++)
        {
            if (i < _order.Count && _order[i].Bounds.Center.Y >= _order[rowStart].Bounds.Y)
            {
                continue;
            }

            _order.Sort(rowStart, i - rowStart, ByLeftEdge);
            rowStart = i;
        }
    }
}

using System.Numerics;
using Quobble.Host.UI.Focus;

namespace Quobble.Host.UI.Controls;

/// <summary>The geometry sliders and scroll bars share: a span of a track along a direction.</summary>
internal static class BarDirections
{
    public static bool IsVertical(this BarDirection direction) =>
        direction is BarDirection.BottomToTop or BarDirection.TopToBottom;

    public static bool IsReversed(this BarDirection direction) =>
        direction is BarDirection.RightToLeft or BarDirection.TopToBottom;

    /// <summary>+1 when a push that way grows the value, -1 when it shrinks it, 0 across the bar.</summary>
    public static int StepToward(this BarDirection direction, MoveDirection move)
    {
        var step = (direction.IsVertical(), move) switch
        {
            (false, MoveDirection.Right) or (true, MoveDirection.Up) => 1,
            (false, MoveDirection.Left) or (true, MoveDirection.Down) => -1,
            _ => 0,
        };
        return direction.IsReversed() ? -step : step;
    }

    /// <summary>Where a screen point lies along the track, 0 at the start of the direction and 1 at its end (clamped).</summary>
    public static float FractionAt(this BarDirection direction, RectTransform track, Vector2 screenPoint)
    {
        var local = track.ScreenToLocalPoint(screenPoint);
        var rect = track.Rect;
        var fraction = direction.IsVertical()
            ? (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f);
        fraction = Math.Clamp(fraction, 0f, 1f);
        return direction.IsReversed() ? 1f - fraction : fraction;
    }

    /// <summary>Stretches <paramref name="bar"/> over the part <c>[from, to]</c> of its parent along the direction, full across it.</summary>
    public static void Span(this BarDirection direction, RectTransform bar, float from, float to)
    {
        if (direction.IsReversed())
        {
            (from, to) = (1f - to, 1f - from);
        }

        var min = direction.IsVertical() ? new Vector2(0f, from) : new Vector2(from, 0f);
        var max = direction.IsVertical() ? new Vector2(1f, to) : new Vector2(to, 1f);
        bar.SetAnchors(min, max);
        bar.SizeDelta = Vector2.Zero;
        bar.AnchoredPosition = Vector2.Zero;
    }
}

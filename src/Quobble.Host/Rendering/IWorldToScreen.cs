using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>A camera's projection from the world onto the screen (labels and off-screen indicators use it).</summary>
public interface IWorldToScreen
{
    /// <summary>
    /// The screen point of <paramref name="worldPoint"/>: x and y in screen pixels from the bottom-left corner,
    /// z the distance in front of the camera along its view direction (negative behind it, where x and y are
    /// mirrored through the screen centre as a pinhole projection makes them).
    /// </summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);
}

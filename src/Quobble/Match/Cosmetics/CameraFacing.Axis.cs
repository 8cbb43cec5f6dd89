namespace Quobble.Match.Cosmetics;

public sealed partial class CameraFacing
{
    /// <summary>Which of the camera's axes a camera-facing object keeps as its up.</summary>
    public enum Axis
    {
        up = 0,
        down = 1,
        left = 2,
        right = 3,
        forward = 4,
        back = 5,
    }
}

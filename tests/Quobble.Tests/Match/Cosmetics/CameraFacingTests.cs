/*
 * Checks that a sprite with CameraFacing takes its rotation from the main camera. The theory
 * builds a camera and a sprite in a headless engine, runs one frame, then compares the sprite's
 * forward, up and position with vectors worked out from the same camera turn. The other test calls
 * the static axis lookup on its own.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Cosmetics;
using Quobble.Tests.Match.Collisions;

namespace Quobble.Tests.Match.Cosmetics;

public sealed class CameraFacingTests
{
    /// <summary>
    /// Turns about all three axes, so a sprite that ignored pitch, yaw or roll would miss the
    /// expected vectors.
    /// </summary>
    private static readonly Quaternion CameraTurn = Rotations.Euler(30f, 45f, 10f);

    [Theory]
    [InlineData(CameraFacing.Axis.up, false)]
    [InlineData(CameraFacing.Axis.down, false)]
    [InlineData(CameraFacing.Axis.left, true)]
    [InlineData(CameraFacing.Axis.right, false)]
    [InlineData(CameraFacing.Axis.up, true)]
    public void Sprite_TurnsToTheMainCamera_WithItsUpAlongTheCamerasAxis(CameraFacing.Axis axis, bool reverseFace)
    {
        var host = new HeadlessHost();
        var sprite = host.Engine.Build(() =>
        {
            var camera = new SceneObject(host.Engine, "Main Camera").AddComponent<Camera>();
            camera.IsMain = true;
            camera.Transform.SetPositionAndRotation(new Vector3(0f, 8f, -6f), CameraTurn);
            var facing = new SceneObject(host.Engine, "Sprite").AddComponent<CameraFacing>();
            facing.Transform.Position = new Vector3(3f, 1f, 2f);
            facing.axis = axis;
            facing.reverseFace = reverseFace;
            return facing;
        });

        host.RunFrames(1);

        var close = new VectorComparer(1e-4f);
        var cameraForward = Vector3.Transform(Vector3.UnitZ, CameraTurn);
        // The sprite faces against the camera's view direction, not toward the camera's position;
        // it stands off the view line, so the two directions differ here.
        Assert.Equal(reverseFace ? cameraForward : -cameraForward, sprite.Transform.Forward, close);
        Assert.Equal(Vector3.Transform(CameraFacing.GetAxis(axis), CameraTurn), sprite.Transform.Up, close);
        Assert.Equal(new Vector3(3f, 1f, 2f), sprite.Transform.Position, close);
    }

    [Fact]
    public void GetAxis_OfAValueOutsideTheAxes_IsWorldUp()
    {
        Assert.Equal(Vector3.UnitY, CameraFacing.GetAxis((CameraFacing.Axis)17));
        Assert.Equal(-Vector3.UnitZ, CameraFacing.GetAxis(CameraFacing.Axis.back));
    }
}

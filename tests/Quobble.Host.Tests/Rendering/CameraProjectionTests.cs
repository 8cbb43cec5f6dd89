/*
 * Checks the camera's conversions between world, viewport and screen, the rays it casts through
 * pixels, and its visibility test for spheres. MakeCamera gives a camera at the origin looking
 * along +Z, on a screen of known size, so expected values can be worked out by hand. Viewport
 * places run from 0 to 1 from the bottom left, and their Z is the depth ahead of the camera. Tests
 * on moved or turned cameras convert there and back instead of relying on fixed numbers.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private static Camera MakeCamera(int width = 1000, int height = 500, float fov = 90f)
    {
        // The camera is handed no reference to this host, yet its picture depends on the size set
        // on the host's screen.
        var host = new HeadlessHost();
        host.Engine.Screen.SetSize(width, height);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    [Theory]
    // A 90-degree vertical view on a 2:1 screen reaches 1 unit up and 2 units across per unit ahead.
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(20f, 10f, 10f, 1f, 1f)]
    [InlineData(-20f, -10f, 10f, 0f, 0f)]
    [InlineData(10f, 0f, 10f, 0.75f, 0.5f)]
    [InlineData(0f, -5f, 10f, 0.5f, 0.25f)]
    public void WorldToViewportPoint_PlacesKnownPoints_OnAStraightCamera(float x, float y, float z, float vx, float vy)
    {
        var camera = MakeCamera();

        // At depth 10 the view reaches 20 across and 10 up, so x = 10 lands at 0.5 + 0.5 * 10 / 20
        // = 0.75.
        var viewport = camera.WorldToViewportPoint(new Vector3(x, y, z));

        Assert.Equal(vx, viewport.X, 4);
        Assert.Equal(vy, viewport.Y, 4);
        Assert.Equal(z, viewport.Z, 4);
    }

    [Fact]
    public void WorldToScreenPoint_CountsPixelsFromTheBottomLeft_InsideTheCameraRect()
    {
        var camera = MakeCamera();
        // The right half of a 1000x500 screen is square, so the view now reaches only 10 across at
        // depth 10 and the point falls on the right edge.
        camera.Rect = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        var screen = camera.WorldToScreenPoint(new Vector3(10f, 5f, 10f));

        // Viewport (0.5 + 0.5 * 10 / (10 * 1), 0.75) of a 500x500 area that starts at x = 500.
        Assert.Equal(500f + 1f * 500f, screen.X, 3);
        Assert.Equal(0.75f * 500f, screen.Y, 3);
    }

    [Fact]
    public void TurnedCamera_SeesItsRightHandSide_OnTheRightOfThePicture()
    {
        var camera = MakeCamera();
        // A quarter turn to the right faces +X; in the game's axes the camera's right is then -Z.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        // The point is 10 ahead and 5 to the right, so it should come out near 0.5 + 0.5 * 5 / 20
        // = 0.625.
        var onRight = camera.WorldToViewportPoint(new Vector3(10f, 0f, -5f));
        var onLeft = camera.WorldToViewportPoint(new Vector3(10f, 0f, 5f));

        Assert.True(onRight.X > 0.5f, $"a point to the camera's right came out at x = {onRight.X}");
        Assert.True(onLeft.X < 0.5f);
        Assert.True(onRight.Z > 0f);
    }

    [Fact]
    public void PointBehindTheCamera_HasNegativeDepth_AndMirroredPlace()
    {
        var camera = MakeCamera();

        var ahead = camera.WorldToViewportPoint(new Vector3(5f, 2f, 10f));
        // Dividing by a negative depth flips both axes about the centre: x goes from 0.625 to
        // 0.375 and y from 0.6 to 0.4.
        var behind = camera.WorldToViewportPoint(new Vector3(5f, 2f, -10f));

        Assert.True(behind.Z < 0f);
        Assert.Equal(1f - ahead.X, behind.X, 4);
        Assert.Equal(1f - ahead.Y, behind.Y, 4);
    }

    [Fact]
    public void PointInTheCameraPlane_GivesFiniteValues()
    {
        var camera = MakeCamera();

        // Depth 0 would mean dividing by zero, so the camera has to avoid infinity and NaN here.
        var point = camera.WorldToViewportPoint(new Vector3(1f, 1f, 0f));

        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y));
    }

    [Theory]
    [InlineData(0.1f, 0.9f, 3f)]
    [InlineData(0.5f, 0.5f, 12f)]
    [InlineData(0.95f, 0.05f, 40f)]
    public void ViewportToWorldPoint_UndoesWorldToViewportPoint_OnAMovedAndTurnedCamera(float vx, float vy, float depth)
    {
        var camera = MakeCamera(1280, 720, 42f);
        camera.Transform.Position = new Vector3(3f, 9f, -11f);
        camera.Transform.EulerAngles = new Vector3(38f, -25f, 4f);

        // All three angles are set, so a wrong rotation order or a wrong sign in either direction
        // would break the round trip.
        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, depth));
        var back = camera.WorldToViewportPoint(world);

        Assert.Equal(vx, back.X, 4);
        Assert.Equal(vy, back.Y, 4);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void ScreenPointToRay_StartsOnTheNearPlane_AndPassesThroughWhatThatPixelShows()
    {
        var camera = MakeCamera(1280, 720, 50f);
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        var target = new Vector3(2f, 0.5f, 1f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Measured from the ray's own origin, which lies on the near plane and not at the camera's
        // position.
        var toTarget = Vector3.Normalize(target - ray.Origin);
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.99999f);
        Assert.Equal(camera.NearClipPlane, camera.WorldToCameraPoint(ray.Origin).Z, 4);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    /// <summary>
    /// The side planes slant, so distance is measured square to them. At depth 10 the right plane
    /// is at x = 20: a centre at 21.5 is 1.5 / √5 = 0.67 away and touches with radius 1, while 25
    /// is 2.24 away and does not. Upwards, 11.2 is 0.85 away and 12 is 1.41. A centre at z = -0.5
    /// lies behind the camera, but its sphere reaches 0.5 ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    [InlineData(25f, 0f, 10f, 1f, false)]
    [InlineData(21.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, 11.2f, 10f, 1f, true)]
    [InlineData(0f, 12f, 10f, 1f, false)]
    public void IsVisible_KeepsSpheresTouchingTheViewVolume_AndDropsTheRest(float x, float y, float z, float radius, bool visible)
    {
        var camera = MakeCamera();

        Assert.Equal(visible, camera.IsVisible(new Vector3(x, y, z), radius));
    }
}

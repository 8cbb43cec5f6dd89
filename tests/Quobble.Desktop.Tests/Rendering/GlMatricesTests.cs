/*
 * Checks the matrices handed to OpenGL against the camera's own idea of where things are. One test
 * sends points through view and projection and compares them with WorldToViewportPoint under
 * several rotations, which would expose a mirrored axis. The other feeds points on the clip planes
 * to the projection alone and checks the depths that come out.
 */
using System.Numerics;
using Quobble.Desktop.Rendering;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Tests.Rendering;

public sealed class GlMatricesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, -130f, 10f)]
    public void GlProjection_PlacesPointsWhereTheCameraSaysTheyAre_SoThePictureIsNotMirrored(float pitch, float yaw, float roll)
    {
        var host = new HeadlessHost();
        host.Engine.Screen.SetSize(1280, 720);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(1f, 4f, -6f);
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        var view = GlMatrices.View(camera);
        var projection = GlMatrices.Projection(camera);

        foreach (var local in new[] { new Vector3(1f, 0.5f, 5f), new Vector3(-2f, -1f, 8f), new Vector3(0.2f, 1.5f, 3f) })
        {
            // The local points have positive z, which is ahead of the camera before its rotation
            // is applied.
            var world = camera.Transform.Position + Vector3.Transform(local, camera.Transform.Rotation);
            // System.Numerics treats vectors as rows, so the left matrix, the view, is applied
            // first.
            var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            var expected = camera.WorldToViewportPoint(world);

            // Normalised coordinates run from -1 to 1 and the viewport from 0 to 1: 0.5 becomes
            // 0.75, where a mirrored picture would give 0.25.
            Assert.Equal(expected.X, ndc.X * 0.5f + 0.5f, 3);
            Assert.Equal(expected.Y, ndc.Y * 0.5f + 0.5f, 3);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void GlProjection_MapsTheClipPlanesToTheDepthRange()
    {
        var projection = GlMatrices.Projection(60f, 16f / 9f, 0.5f, 100f);

        static float Depth(Matrix4x4 p, float ahead)
        {
            // The projection looks down negative z, so a point 0.5 ahead is passed as z = -0.5.
            var clip = Vector4.Transform(new Vector4(0f, 0f, -ahead, 1f), p);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(projection, 0.5f), 4);
        Assert.Equal(1f, Depth(projection, 100f), 3);
    }
}

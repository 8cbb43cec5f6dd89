using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Labels;
using Quobble.Tests.Match.Collisions;

namespace Quobble.Tests.Match.Labels;

public sealed class ObjectLabelTests
{
    /// <summary>A main camera at the origin looking along +z, and a label following a target at <paramref name="target"/>.</summary>
    private static (HeadlessHost Host, ObjectLabel Label, Camera Camera) Scene(Vector3 target, bool clamp)
    {
        var host = new HeadlessHost();
        var (label, camera) = host.Engine.Build(() =>
        {
            var camera = new SceneObject(host.Engine, "Main Camera").AddComponent<Camera>();
            camera.IsMain = true;
            var followed = new SceneObject(host.Engine, "Doll");
            followed.Transform.Position = target;
            var label = new SceneObject(host.Engine, "Label").AddComponent<ObjectLabel>();
            label.target = followed.Transform;
            label.clampToScreen = clamp;
            return (label, camera);
        });
        host.RunFrames(1);
        return (host, label, camera);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LabelInView_SitsAtTheViewportPointAboveItsTarget(bool clamp)
    {
        var (_, label, camera) = Scene(new Vector3(1f, -0.5f, 8f), clamp);

        Assert.Equal(camera.WorldToViewportPoint(new Vector3(1f, 0.5f, 8f)), label.Transform.Position, new VectorComparer(1e-5f));
    }

    [Theory]
    [InlineData(10f, 0f, -5f, 0.95f, 0.5f)]
    [InlineData(-30f, 0f, -2f, 0.05f, 0.5f)]
    [InlineData(-3f, -20f, -2f, 0.05f, 0.05f)]
    [InlineData(0f, 30f, -8f, 0.5f, 0.95f)]
    public void TargetBehindTheCamera_WithClamping_HoldsToTheNearestBorderInsideTheMargin(float x, float y, float z, float viewX, float viewY)
    {
        var (_, label, _) = Scene(new Vector3(x, y - 1f, z), clamp: true);

        Assert.Equal(viewX, label.Transform.Position.X, 1e-4f);
        Assert.Equal(viewY, label.Transform.Position.Y, 1e-4f);
        Assert.True(label.Transform.Position.Z > 0f);
    }
}

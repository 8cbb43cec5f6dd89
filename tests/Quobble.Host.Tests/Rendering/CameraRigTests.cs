/*
 * Checks how a CameraRig follows a doll, aims at it and passes its pose, lens and shake on to the
 * main camera. Rig() builds the three objects in a headless engine; the tests then change the doll
 * or the rig's settings and call RunFrames so the change takes effect before positions are read.
 * The _host steps 0.02 s a frame, which the damping sum relies on. xUnit makes a new instance of
 * the class, and so a new engine, for each test.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Rendering;

public sealed class CameraRigTests
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    /// <summary>
    /// Setting the fields inside Engine.Build means the rig wakes with its target, offset and
    /// damping in place. With the default damping of 0 it lands exactly on its goal in one frame.
    /// </summary>
    private (CameraRig Rig, Camera Camera, Transform Doll) Rig(float damping = 0f)
    {
        var doll = new SceneObject("doll").Transform;
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        CameraRig rig = null!;
        _host.Engine.Build(() =>
        {
            rig = new SceneObject("Virtual Camera").AddComponent<CameraRig>();
            rig.Transform.EulerAngles = new Vector3(40f, 0f, 0f);
            rig.Follow = doll;
            rig.FollowOffset = new Vector3(0f, 10f, -12f);
            rig.Damping = damping;
            rig.FieldOfView = 46f;
        });
        return (rig, camera, doll);
    }

    [Fact]
    public void Rig_KeepsItsOffsetFromTheTarget_AndDrivesTheMainCamerasLens()
    {
        var (rig, camera, doll) = Rig();
        doll.Position = new Vector3(3f, 0f, 4f);

        _host.RunFrames(2);

        // The offset is added along world axes, not turned by the rig's 40° pitch: (3, 0, 4) + (0,
        // 10, -12) = (3, 10, -8).
        Assert.Equal(new Vector3(3f, 10f, -8f), rig.Transform.Position);
        Assert.Equal(rig.Transform.Position, camera.Transform.Position);
        Assert.Equal(46f, camera.FieldOfView);
        Assert.True(Quaternion.Dot(rig.Transform.Rotation, camera.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void ChangingTheOffset_MovesTheRigAtTheNextFrame()
    {
        var (rig, _, _) = Rig();
        _host.RunFrames(1);

        rig.FollowOffset = new Vector3(0f, 15f, -0.4f);
        _host.RunFrames(1);

        Assert.Equal(new Vector3(0f, 15f, -0.4f), rig.Transform.Position);
    }

    [Fact]
    public void Damping_ClosesPartOfTheGapEachFrame_AfterTheFirstPlacement()
    {
        var (rig, _, doll) = Rig(damping: 0.5f);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 10f, -12f), rig.Transform.Position);

        doll.Position = new Vector3(10f, 0f, 0f);
        _host.RunFrames(1);

        // One 0.02 s frame against a damping of 0.5 closes 1 - e^-0.04, about 3.9%, of the 10-unit
        // gap, so X is near 0.392. SnapToTarget then closes the rest without a frame.
        var expected = 10f * (1f - MathF.Exp(-0.02f / 0.5f));
        Assert.Equal(expected, rig.Transform.Position.X, 4);
        rig.SnapToTarget();
        Assert.Equal(10f, rig.Transform.Position.X, 4);
    }

    [Fact]
    public void Noise_MovesOnlyTheCamera_WithinItsAmplitudeTimesGain()
    {
        var (rig, camera, _) = Rig();
        rig.Noise.AmplitudeGain = 2f;
        rig.Noise.FrequencyGain = 4f;
        var furthest = 0f;
        var moved = false;

        for (var i = 0; i < 100; i++)
        {
            _host.RunFrames(1);
            // Turned into the rig's own axes, because the sideways limit checked below is
            // PositionAmplitude.X times the gain of 2.
            var offset = rig.Transform.InverseTransformDirection(camera.Transform.Position - rig.Transform.Position);
            furthest = MathF.Max(furthest, MathF.Abs(offset.X));
            moved |= offset.Length() > 1e-3f;
            Assert.Equal(new Vector3(0f, 10f, -12f), rig.Transform.Position);
        }

        Assert.True(moved, "the shaking camera never moved");
        Assert.True(furthest <= rig.Noise.PositionAmplitude.X * 2f + 1e-4f, $"the camera strayed {furthest} sideways");
    }

    [Fact]
    public void ZeroAmplitudeGain_StopsTheShake_AndZeroFrequencyGainFreezesIt()
    {
        var (rig, camera, _) = Rig();
        rig.Noise.AmplitudeGain = 1f;
        _host.RunFrames(10);
        // A frequency gain of 0 holds the shake at its current displacement rather than returning
        // the camera to the rig; only an amplitude gain of 0 does that.
        rig.Noise.FrequencyGain = 0f;
        _host.RunFrames(1);
        var frozen = camera.Transform.Position;
        _host.RunFrames(5);
        Assert.Equal(frozen, camera.Transform.Position);

        rig.Noise.AmplitudeGain = 0f;
        _host.RunFrames(1);

        Assert.Equal(rig.Transform.Position, camera.Transform.Position);
        Assert.True(Quaternion.Dot(rig.Transform.Rotation, camera.Transform.Rotation) > 0.999999f);
    }

    [Fact]
    public void LookAt_AimsTheRigAtItsTarget()
    {
        var (rig, _, doll) = Rig();
        rig.LookAt = doll;
        doll.Position = new Vector3(2f, 0f, 5f);

        _host.RunFrames(1);

        var toDoll = Vector3.Normalize(doll.Position - rig.Transform.Position);
        Assert.True(Vector3.Dot(rig.Transform.Forward, toDoll) > 0.9999f);
    }
}

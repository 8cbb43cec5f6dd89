/*
 * Plays shake tweens on a headless host and checks the values they show frame by frame.
 * RecordScaleShake builds a fresh host from a seed, shakes an object's scale and returns the scale
 * seen after each update, so tests can compare whole runs. The last test shakes a plain captured
 * variable through a getter and a setter instead.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Host.Tests.Timing;

public sealed class ShakeTests
{
    private static List<Vector3> RecordScaleShake(int seed, bool fadeOut = true)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameTime = 0.01f });
        var text = new SceneObject("count");
        var shown = new List<Vector3>();
        // The callback reads the scale after the tween has written it. The shake lasts 0.3 seconds
        // and the run 0.4, so the last entry is the resting value and not one from the middle of a
        // swing.
        text.Transform.ShakeScale(0.3f, 1f, vibrato: 10, randomness: 90f, fadeOut).OnUpdate(() => shown.Add(text.Transform.LocalScale));
        host.RunSeconds(0.4f);
        return shown;
    }

    [Fact]
    public void Shake_EndsWhereItStarted_AfterSwingingAway()
    {
        var shown = RecordScaleShake(seed: 7);

        // The end must equal the starting scale exactly, without tolerance. The distance check
        // rules out a shake that passes by never moving.
        Assert.Equal(Vector3.One, shown[^1]);
        Assert.Contains(shown, scale => Vector3.Distance(scale, Vector3.One) > 0.5f);
    }

    [Fact]
    public void Shake_StaysWithinItsStrength_AndFadesOut()
    {
        var shown = RecordScaleShake(seed: 11);

        var offsets = shown.Select(scale => Vector3.Distance(scale, Vector3.One)).ToList();
        // Offsets are measured as distance from the resting scale, so the strength of 1 bounds the
        // whole vector and not each axis by itself. The small extra allows for float rounding.
        Assert.All(offsets, offset => Assert.InRange(offset, 0f, 1f + 1e-5f));
        // Compares the largest swing in the first half with the largest in the last third. Single
        // frames would not do, as a shake passes near its rest point even while it is strong.
        Assert.True(offsets.Take(offsets.Count / 2).Max() > offsets.Skip(2 * offsets.Count / 3).Max());
    }

    [Fact]
    public void Shake_RepeatsExactly_WithTheSameSeed_AndDiffersWithAnother()
    {
        // Each call makes its own host, so equal lists mean that the seed alone settles the shake,
        // with nothing carried over from an earlier run.
        Assert.Equal(RecordScaleShake(seed: 3), RecordScaleShake(seed: 3));
        Assert.NotEqual(RecordScaleShake(seed: 3), RecordScaleShake(seed: 4));
    }

    [Fact]
    public void Shake_WithoutADepthStrength_StaysInItsPlane_AndSnapsWhenAsked()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.05f });
        var position = new Vector3(100f, 50f, 3f);
        var shown = new List<Vector3>();
        // A strength of zero on Z must leave depth at exactly 3. Snapping makes the shown X a
        // whole number, and the 0.6 second run goes past the 0.5 second shake so that the final
        // position can be compared with the start.
        host.Engine.Tweens.Shake(() => position, v => position = v, 0.5f, new Vector3(20f, 20f, 0f))
            .SetSnapping()
            .OnUpdate(() => shown.Add(position));

        host.RunSeconds(0.6f);

        Assert.All(shown, p => Assert.Equal(3f, p.Z));
        Assert.All(shown, p => Assert.Equal(MathF.Round(p.X), p.X));
        Assert.Contains(shown, p => p.X != 100f || p.Y != 50f);
        Assert.Equal(new Vector3(100f, 50f, 3f), position);
    }
}

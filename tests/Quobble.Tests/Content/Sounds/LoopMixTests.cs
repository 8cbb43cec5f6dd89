/*
 * Checks a looping stereo mix in which sounds and echoes running past the end continue at the
 * start. Each test adds sounds to a mix, finishes it, and compares samples or splits them into
 * left (channel 0) and right (channel 1).
 */
using Quobble.Content.Sounds;

namespace Quobble.Tests.Content.Sounds;

public sealed class LoopMixTests
{
    [Fact]
    public void Add_WrapsWhatRunsPastTheEnd_BackToTheStart()
    {
        var mix = new LoopMix(100);
        // Thirty frames from 80 fill 80 to 99, then 0 to 9.
        mix.Add(Ones(30), 80, 1f, -1f);

        var left = Levels.Channel(mix.Finish(10, 0f, 0f, 1f), 2, 0);

        // 30 of 100 frames carry the sound; centring on zero moves everything by the same amount.
        var on = left[85];
        // Silence does not stay at zero: a sound of level 1 on 30 of 100 frames has a mean of 0.3,
        // so before scaling it sits at 0.7 and the rest at -0.3.
        var off = left[50];
        Assert.All(left[80..].Concat(left[..10]), s => Assert.Equal(on, s, 5));
        Assert.All(left[10..80], s => Assert.Equal(off, s, 5));
        Assert.True(on > off);
    }

    [Fact]
    public void AddWithin_StretchByStretch_GivesTheSameMixAsAddingWhole()
    {
        var whole = new LoopMix(1000);
        var parts = new LoopMix(1000);
        var sound = Enumerable.Range(0, 300).Select(i => MathF.Sin(i * 0.1f)).ToArray();
        (int At, float Pan)[] hits = [(0, 0f), (850, 0.5f), (420, -0.3f), (999, 1f)];

        foreach (var (at, pan) in hits)
        {
            whole.Add(sound, at, 0.5f, pan, 0.2f);
        }

        // The stretches meet without overlap, the end being exclusive. Hits keep the same order
        // within each stretch, so a frame's floats are summed in the same order as in the whole
        // mix and exact equality can be asked for.
        foreach (var (from, to) in new[] { (0, 333), (333, 666), (666, 1000) })
        {
            foreach (var (at, pan) in hits)
            {
                parts.AddWithin(sound, at, 0.5f, pan, 0.2f, from, to);
            }
        }

        Assert.Equal(whole.Finish(100, 0.3f, 0.5f, 0.9f), parts.Finish(100, 0.3f, 0.5f, 0.9f));
    }

    [Fact]
    public void Finish_EchoesFromTheEndComeBackAtTheStart_AlternatingSides()
    {
        var mix = new LoopMix(1000);
        mix.Add([1f], 900, 1f, 0f, send: 1f);

        var mixed = mix.Finish(150, 0.5f, 1f, 1f);
        var left = Levels.Channel(mixed, 2, 0);
        var right = Levels.Channel(mixed, 2, 1);

        // The first echo lands left at (900 + 150) mod 1000 = 50, the second right at 200, each half as loud.
        Assert.True(left[50] > 0.4f * left[900]);
        Assert.True(right[200] > 0.2f * right[900]);
        Assert.True(Math.Abs(left[200]) < 0.01f);
        Assert.Equal(1f, Levels.Peak(mixed), 5);
    }

    private static float[] Ones(int count) => Enumerable.Repeat(1f, count).ToArray();
}

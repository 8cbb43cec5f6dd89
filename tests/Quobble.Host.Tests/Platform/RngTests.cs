/*
 * Checks the seeded random generator: equal seeds repeat, ranges keep their limits, and draws
 * spread evenly. The seeds are fixed, so even the statistical checks give the same result on each
 * run.
 */
using Quobble.Host.Platform;

namespace Quobble.Host.Tests.Platform;

public sealed class RngTests
{
    [Fact]
    public void SameSeed_GivesTheSameDraws_AndForksAreIndependentButRepeatable()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        // Each sequence draws as it is enumerated, so both generators have moved on by 50 draws
        // and stand at the same point when they are forked below.
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));

        var forkA = a.Fork();
        var forkB = b.Fork();
        Assert.Equal(forkA.NextUInt(), forkB.NextUInt());
        Assert.NotEqual(new Rng(1).NextUInt(), new Rng(2).NextUInt());
    }

    [Fact]
    public void Reseed_StartsOverAsAFreshGenerator_WithThatSeed()
    {
        var used = new Rng(3);
        // Moves the state on, so Reseed has something to wipe.
        _ = used.Range(0, 1000);
        used.Reseed(42);

        var fresh = new Rng(42);
        Assert.Equal(42, used.Seed);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => fresh.NextUInt()), Enumerable.Range(0, 20).Select(_ => used.NextUInt()));
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    public void IntRange_StaysInsideAndReachesEveryValue(int min, int maxExclusive)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        // With at most nine possible values, 2000 draws leave practically no chance of missing
        // one.
        for (var i = 0; i < 2000; i++)
        {
            var value = rng.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        // For -3 to 4 that is seven values, -3 up to 3.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Fact]
    public void EmptyIntRange_GivesTheMinimum()
    {
        Assert.Equal(3, new Rng(1).Range(3, 3));
        // A maximum below the minimum counts as empty too.
        Assert.Equal(3, new Rng(1).Range(3, 1));
    }

    [Fact]
    public void Draws_AreRoughlyUniform()
    {
        var rng = new Rng(99);
        var counts = new int[10];
        for (var i = 0; i < 100_000; i++)
        {
            counts[rng.Range(0, 10)]++;
        }

        // 10,000 are expected in each bucket, and 5 percent either way is allowed.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
        var mean = Enumerable.Range(0, 100_000).Average(_ => rng.Value);
        Assert.InRange(mean, 0.495, 0.505);
    }
}

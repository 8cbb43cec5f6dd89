using System.Security.Cryptography;

namespace Quobble.Host.Platform;

/// <summary>
/// The uniform random source every draw in the game comes from (xoshiro128**). Seeded, it repeats exactly on
/// every machine and .NET version; a generator the game wants "freshly seeded" is a <see cref="Fork"/> of it.
/// </summary>
public sealed class Rng
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public Rng(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    /// <summary>A generator seeded from the operating system's entropy, for unseeded play.</summary>
    public static Rng FromEntropy() => new(RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue));

    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A value in [0, 1].</summary>
    public float Value => (NextUInt() >> 8) * (1f / ((1 << 24) - 1));

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        // Rejection keeps every value equally likely.
        var limit = ulong.MaxValue - (ulong.MaxValue % span + 1) % span;
        ulong draw;
        do
        {
            draw = ((ulong)NextUInt() << 32) | NextUInt();
        }
        while (draw > limit);

        return (int)(minInclusive + (long)(draw % span));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// Starts the generator over as if it had just been made with <paramref name="seed"/>: a world that plays one
    /// seeded game after another (the simulations) gives each game its own seed.
    /// </summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        var state = unchecked((ulong)seed);
        _s0 = (uint)SplitMix(ref state);
        _s1 = (uint)SplitMix(ref state);
        _s2 = (uint)SplitMix(ref state);
        _s3 = (uint)SplitMix(ref state);
    }

    /// <summary>A new generator seeded from this one; the two then run independently.</summary>
    public Rng Fork() => new(unchecked((int)NextUInt()));

    private static uint RotateLeft(uint value, int by) => (value << by) | (value >> (32 - by));

    private static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

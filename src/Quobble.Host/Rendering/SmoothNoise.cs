namespace Quobble.Host.Rendering;

/// <summary>
/// Smooth one-dimensional noise in [-1, 1]: random values at whole numbers, eased between. Each channel is
/// its own independent curve; the same channel and time always give the same value.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(int channel, float time)
    {
        var i = (int)MathF.Floor(time);
        var f = time - i;
        var u = f * f * f * (f * (f * 6f - 15f) + 10f);
        var a = Lattice(channel, i);
        var b = Lattice(channel, i + 1);
        return a + (b - a) * u;
    }

    private static float Lattice(int channel, int i)
    {
        var h = unchecked((uint)i * 0x9E3779B1u ^ (uint)channel * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}

using System.Reflection;
using Jitter2.Collision;

namespace Quobble.Host.Physics;

/// <summary>
/// Keeps the engine's table of broad-phase pairs sized to the pairs it holds. Jitter2 2.13 keeps them in an
/// open-addressing table of at least 16384 slots and walks every slot on every step; a match has a few dozen
/// pairs, and that walk alone cost about 30 µs of a 9-doll step. The table's own rehash shrinks it; the engine
/// grows it again by itself as pairs are added, and the next trim brings it back down.
/// </summary>
/// <remarks>
/// The table and its rehash are private to the engine, so they are reached by reflection; where a later engine
/// version renames them, the trim does nothing and the world steps as it would without it.
/// </remarks>
internal sealed class PairTableTrimmer
{
    /// <summary>The smallest table kept: the rehash doubles the table when it is half full.</summary>
    public const int MinimumSlots = 64;

    /// <summary>Slots kept per pair, so a crowd that grows between trims seldom makes the engine grow the table.</summary>
    public const int SlotsPerPair = 8;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? ResizeMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private readonly DynamicTree _tree;
    private readonly object? _pairs;

    public PairTableTrimmer(DynamicTree tree)
    {
        _tree = tree;
        _pairs = ResizeMethod is null ? null : PairsField!.GetValue(tree);
    }

    /// <summary>Whether the engine's table could be reached; without it <see cref="Trim"/> does nothing.</summary>
    public bool IsAvailable => _pairs is not null;

    /// <summary>The slot count a table holding <paramref name="pairs"/> pairs is trimmed to.</summary>
    public static int TargetSlots(int pairs)
    {
        var wanted = Math.Max(MinimumSlots, pairs * SlotsPerPair);
        return (int)Math.Min(1u << 30, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)wanted));
    }

    /// <summary>Rehashes the table into <see cref="TargetSlots"/> slots when it holds more than twice that. Between steps only.</summary>
    public void Trim()
    {
        if (_pairs is null)
        {
            return;
        }

        var (slots, count) = _tree.HashSetInfo;
        var target = TargetSlots(count);
        if (slots > 2 * target)
        {
            ResizeMethod!.Invoke(_pairs, [target]);
        }
    }
}

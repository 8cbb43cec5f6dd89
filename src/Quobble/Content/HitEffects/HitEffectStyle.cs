using Quobble.Host.Rendering;

namespace Quobble.Content.HitEffects;

/// <summary>
/// The look of one kind of hit burst: how long it lasts, how hard it hits (<see cref="Level"/>: 0 a plain bump,
/// 1 and 2 the charge levels), and its colours. Counts and sizes grow with the level; the colours tell the three
/// kinds of a level apart.
/// </summary>
/// <param name="Level">0, 1 or 2.</param>
/// <param name="Duration">Seconds the burst is lent out; every particle has died by then.</param>
/// <param name="Flash">The glow at the point of impact.</param>
/// <param name="Spark">The twinkles' two colours (each twinkle a blend of them).</param>
/// <param name="Star">The stars' two colours; unused at level 0.</param>
/// <param name="Ring">The shock rings' colour; none at level 0 unless <see cref="PlainRing"/>.</param>
/// <param name="PlainRing">A small ring even at level 0.</param>
internal sealed record HitEffectStyle(
    int Level,
    float Duration,
    Color Flash,
    (Color A, Color B) Spark,
    (Color A, Color B) Star,
    Color Ring,
    bool PlainRing = false)
{
    public int SparkCount => Level switch { 0 => 12, 1 => 16, _ => 24 };

    public int StarCount => Level switch { 0 => 0, 1 => 7, _ => 12 };

    public int RingCount => Level switch { 0 => PlainRing ? 1 : 0, 1 => 1, _ => 2 };

    public int PuffCount => Level switch { 0 => 5, 1 => 7, _ => 10 };

    /// <summary>Confetti strips per colour pair (two pairs); only the strongest hits throw confetti.</summary>
    public int ConfettiCount => Level >= 2 ? 11 : 0;

    /// <summary>Grows sizes and speeds with the level: 1, 1.35, 1.7.</summary>
    public float Boost => 1f + (Level * 0.35f);
}

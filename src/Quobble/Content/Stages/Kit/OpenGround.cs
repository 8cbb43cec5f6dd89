using System.Numerics;
using Quobble.Host.Navigation;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Where a stage's walkable polygons leave room to walk, asked on the plane. Start points use it to face the
/// way with the most ground ahead, since a doll let go at the start walks straight on.
/// </summary>
public sealed class OpenGround
{
    /// <summary>Ground ahead that counts as plenty: the heading nearest the wished one with this much room wins.</summary>
    private const float Plenty = 3.5f;

    private const float Probe = 0.25f;

    private readonly List<Region> _pieces;

    public OpenGround(IEnumerable<NavPolygon> polygons)
    {
        ArgumentNullException.ThrowIfNull(polygons);
        _pieces = [.. polygons.Select(p => new Region(Flat(p.Outline), [.. p.Holes.Select(h => (IReadOnlyList<Vector2>)Flat(h))]))];
    }

    public bool Contains(Vector2 point) => _pieces.Any(p => p.Contains(point));

    /// <summary>How far one can walk from <paramref name="from"/> along yaw <paramref name="yaw"/> before leaving the ground (up to <paramref name="limit"/>).</summary>
    public float RoomAhead(Vector2 from, float yaw, float limit = 8f)
    {
        var step = Planar.Facing(yaw) * Probe;
        var distance = 0f;
        while (distance < limit && Contains(from + step * (distance / Probe + 1f)))
        {
            distance += Probe;
        }

        return distance;
    }

    /// <summary>
    /// A start point at <paramref name="at"/> facing as near to <paramref name="wishedYaw"/> as leaves plenty of
    /// ground ahead, or else the heading with the most.
    /// </summary>
    public StagePoint Seat(Vector2 at, float wishedYaw)
    {
        var best = wishedYaw;
        var bestRoom = -1f;
        for (var turn = 0; turn <= 180; turn += 10)
        {
            foreach (var yaw in turn is 0 or 180 ? [wishedYaw + turn] : new[] { wishedYaw + turn, wishedYaw - turn })
            {
                var room = RoomAhead(at, yaw);
                if (room >= Plenty)
                {
                    return new StagePoint(new Vector3(at.X, 0f, at.Y), Normalized(yaw));
                }

                if (room > bestRoom)
                {
                    (best, bestRoom) = (yaw, room);
                }
            }
        }

        return new StagePoint(new Vector3(at.X, 0f, at.Y), Normalized(best));
    }

    /// <summary>A start point at <paramref name="at"/> facing <paramref name="toward"/> if the ground allows it.</summary>
    public StagePoint SeatToward(Vector2 at, Vector2 toward) => Seat(at, Planar.YawOf(toward - at));

    private static float Normalized(float yaw) => ((yaw % 360f) + 360f) % 360f;

    private static Vector2[] Flat(IReadOnlyList<Vector3> ring) => [.. ring.Select(p => new Vector2(p.X, p.Z))];
}

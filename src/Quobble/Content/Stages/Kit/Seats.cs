using System.Numerics;

namespace Quobble.Content.Stages.Kit;

/// <summary>Start points and pad places on a stage's walking surface (height 0).</summary>
public static class Seats
{
    /// <summary>A point at <paramref name="at"/> facing <paramref name="toward"/>.</summary>
    public static StagePoint Facing(Vector2 at, Vector2 toward) =>
        new(new Vector3(at.X, 0f, at.Y), Planar.YawOf(toward - at));

    /// <summary><paramref name="count"/> points round a circle, the first at yaw <paramref name="startYaw"/> from the centre, all facing the centre.</summary>
    public static IEnumerable<StagePoint> Ring(Vector2 centre, int count, float radius, float startYaw)
    {
        for (var i = 0; i < count; i++)
        {
            yield return Facing(centre + Planar.Facing(startYaw + 360f * i / count) * radius, centre);
        }
    }

    /// <summary>A pad at <paramref name="at"/> that sends dolls along <paramref name="yaw"/>.</summary>
    public static PadPlacement Pad(PadKind kind, Vector2 at, float yaw = 0f) =>
        new(kind, new StagePoint(new Vector3(at.X, 0f, at.Y), yaw));

    /// <summary>A pad at <paramref name="at"/> sending dolls toward <paramref name="toward"/>.</summary>
    public static PadPlacement PadToward(PadKind kind, Vector2 at, Vector2 toward) =>
        Pad(kind, at, Planar.YawOf(toward - at));

    /// <summary>The place <paramref name="distance"/> from <paramref name="centre"/> along yaw <paramref name="yaw"/>.</summary>
    public static Vector2 Polar(Vector2 centre, float yaw, float distance) => centre + Planar.Facing(yaw) * distance;

    /// <summary>
    /// The candidates in order, leaving out any within <paramref name="apart"/> of a pad or of a place already
    /// kept, so start points never sit on a pad or on each other.
    /// </summary>
    public static IEnumerable<Vector2> Spread(IEnumerable<Vector2> candidates, IEnumerable<PadPlacement> pads, float apart)
    {
        var taken = pads.Select(p => new Vector2(p.Place.Position.X, p.Place.Position.Z)).ToList();
        foreach (var candidate in candidates)
        {
            if (taken.All(t => Vector2.Distance(t, candidate) >= apart))
            {
                taken.Add(candidate);
                yield return candidate;
            }
        }
    }
}

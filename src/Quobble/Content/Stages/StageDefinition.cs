using Quobble.Host.Navigation;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages;

/// <summary>
/// One stage as authored: its number (index + 1, which the level limits key on), its name, a builder of its
/// platforms (meshes and colliders, under the object it is given, with the walking surface at height 0), its
/// start points (at least 9: one per doll), its pads, and the polygons dolls can walk on.
/// </summary>
public sealed class StageDefinition
{
    /// <summary>No stage may offer fewer start points than a match has dolls, or the match could never end.</summary>
    public const int MinStartPoints = 9;

    public required int Number { get; init; }

    public required string Name { get; init; }

    public required Action<SceneObject> BuildPlatform { get; init; }

    public required IReadOnlyList<StagePoint> StartPoints { get; init; }

    public IReadOnlyList<PadPlacement> Pads { get; init; } = [];

    public required IReadOnlyList<NavPolygon> NavigationPolygons { get; init; }

    public override string ToString() => $"{Number} {Name}";
}

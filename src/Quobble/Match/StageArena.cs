using Quobble.Host.Navigation;
using Quobble.Host.Scene;

namespace Quobble.Match;

/// <summary>
/// The playing area of one stage: its platforms and pads live under this object, and its walkable polygons give
/// the computer dolls their paths. Only the stage chosen for a match is shown, and a match builds the platforms
/// and pads of that stage alone (<see cref="EnsureBuilt"/>), since the others would only be hidden.
/// </summary>
public sealed class StageArena : Behaviour
{
    private NavMesh? _navMesh;

    /// <summary>Builds the platforms and pads under the arena's object; null once they are built.</summary>
    public Action<Transform>? buildContent;

    /// <summary>The stage's number (its index + 1), by which its level limit is looked up.</summary>
    public int stageNumber;

    public string stageName = string.Empty;

    /// <summary>Where dolls can walk, in world units on the stage's surface.</summary>
    public List<NavPolygon> navigationPolygons = [];

    /// <summary>The navigation mesh of <see cref="navigationPolygons"/>, built on first use.</summary>
    public NavMesh? NavMesh => _navMesh ??= navigationPolygons.Count == 0 ? null : new NavMesh(navigationPolygons);

    /// <summary>Builds the stage's platforms and pads unless they are there already.</summary>
    public void EnsureBuilt()
    {
        var build = buildContent;
        buildContent = null;
        build?.Invoke(Transform);
    }
}

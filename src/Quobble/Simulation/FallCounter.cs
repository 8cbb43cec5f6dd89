using System.Numerics;
using Quobble.Match;
using Quobble.Match.Dolls;

namespace Quobble.Simulation;

/// <summary>
/// Watches a match frame by frame and notes every doll that falls out: when, where it last stood on the stage's
/// walkable ground (a flung doll flies on a while before it drops), and whether a pusher gets the kill.
/// </summary>
internal sealed class FallCounter(IngameManager manager)
{
    private readonly StageFloor _floor = new(
        manager.stageIndex >= 0 && manager.stageIndex < manager.stageArenas.Count ? manager.stageArenas[manager.stageIndex].navigationPolygons : []);

    private readonly Dictionary<QuobblePlayer, Vector2> _lastStood = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<QuobblePlayer> _fallen = new(ReferenceEqualityComparer.Instance);
    private readonly List<MatchFall> _falls = [];

    public IReadOnlyList<MatchFall> Falls => _falls;

    public bool SuddenDeath { get; private set; }

    /// <summary>Once a frame: a doll's kill credit stays with it after it is out, so it can be read here.</summary>
    public void Observe()
    {
        SuddenDeath |= manager.gameState == GameState.SUDDEN_DEATH;
        foreach (var player in manager.players)
        {
            if (player.currentState == FSMPlayer.State.Dead)
            {
                if (_fallen.Add(player))
                {
                    var where = _lastStood.TryGetValue(player, out var stood) ? stood : Flat(player.BodyPosition);
                    _falls.Add(new MatchFall(manager.playTime, where, player.IsUser, player.lastCollisionPlayer is not null));
                }
            }
            else if (IngameManager.IsLive(player) && _floor.Contains(player.BodyPosition))
            {
                _lastStood[player] = Flat(player.BodyPosition);
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

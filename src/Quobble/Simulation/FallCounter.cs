using Quobble.Match;
using Quobble.Match.Dolls;

namespace Quobble.Simulation;

/// <summary>Watches a match frame by frame and counts the dolls that fell out, with or without a pusher to credit.</summary>
internal sealed class FallCounter(IngameManager manager)
{
    private readonly HashSet<QuobblePlayer> _fallen = new(ReferenceEqualityComparer.Instance);

    public int KnockOuts { get; private set; }

    public int Falls { get; private set; }

    public bool SuddenDeath { get; private set; }

    /// <summary>Once a frame: a doll's kill credit stays with it after it is out, so it can be read here.</summary>
    public void Observe()
    {
        SuddenDeath |= manager.gameState == GameState.SUDDEN_DEATH;
        foreach (var player in manager.players)
        {
            if (player.currentState == FSMPlayer.State.Dead && _fallen.Add(player))
            {
                if (player.lastCollisionPlayer is null)
                {
                    Falls++;
                }
                else
                {
                    KnockOuts++;
                }
            }
        }
    }
}

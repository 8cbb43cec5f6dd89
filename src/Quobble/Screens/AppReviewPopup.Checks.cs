using System.Runtime.CompilerServices;
using Quobble.Host;

namespace Quobble.Screens;

/// <summary>
/// The review request's bookkeeping, shared by the whole game: the last recorded match and the two stored
/// answers of the player ("app_review_pass", "app_review_next_check_play_count").
/// </summary>
public sealed partial class AppReviewPopup
{
    public const string AppReviewPassKey = "app_review_pass";
    public const string NextCheckPlayCountKey = "app_review_next_check_play_count";

    // The last match belongs to the running game, not to the process: each engine (a test, a simulation)
    // keeps its own, and it is gone with the engine.
    private static readonly ConditionalWeakTable<Engine, LastMatch> LastMatches = new();

    /// <summary>Final rank of the last recorded match; 0 until one is recorded.</summary>
    public static int recentGameRank => LastMatchOf(Engine.RequireCurrent()).rank;

    /// <summary>Kills of the player in the last recorded match; 0 until one is recorded.</summary>
    public static int recentGameKillCount => LastMatchOf(Engine.RequireCurrent()).killCount;

    /// <summary>Remembers the match the profile service has just recorded.</summary>
    public static void UpdateAppReviewCheckParam(int rank, int killCount)
    {
        var last = LastMatchOf(Engine.RequireCurrent());
        last.rank = rank;
        last.killCount = killCount;
    }

    /// <summary>Whether the last match went well enough to ask: third place or better with three kills or more.</summary>
    public static bool IsRecentGameWonder() => recentGameRank <= 3 && recentGameKillCount > 2;

    /// <summary>Whether the player has played the games a "later" answer asked to wait for.</summary>
    public static bool IsNextPlayCountCheckPass(int currentPlayCount) =>
        currentPlayCount >= Engine.RequireCurrent().Prefs.GetInt(NextCheckPlayCountKey, 0);

    /// <summary>Whether the request is settled for good; a store without the answer counts as settled.</summary>
    public static bool IsAppReviewPass() => Engine.RequireCurrent().Prefs.GetInt(AppReviewPassKey, 1) == 1;

    private static LastMatch LastMatchOf(Engine engine) => LastMatches.GetValue(engine, static _ => new LastMatch());

    private sealed class LastMatch
    {
        public int rank;
        public int killCount;
    }
}

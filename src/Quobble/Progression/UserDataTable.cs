using Corvane.Json;
using Quobble.Host;
using Quobble.Host.Platform;
using Quobble.Match;

namespace Quobble.Progression;

/// <summary>
/// The experience tables and the opponent table. Entry L of <see cref="levelExp"/> is the experience that takes
/// a player from level L to L + 1; the number of entries is the top level, where no more is needed.
/// </summary>
public sealed class UserDataTable
{
    public List<int>? levelExp;

    /// <summary>Entry r − 1 is the experience for final rank r (1 = winner).</summary>
    public List<int>? rankExpReward;

    /// <summary>The opponent table as JSON: an array of objects with "nickname" and "levelBase".</summary>
    public string? dummyUserJson;

    /// <summary>Working list of the last draw: the rows it did not take.</summary>
    public List<DummyUserData>? dummyUserDatas;

    /// <summary>The highest level a player or an opponent can have.</summary>
    public int TopLevel => levelExp?.Count ?? 0;

    public int GetRequireLevelUpExp(int currentLevel) =>
        levelExp is null || currentLevel < 0 || currentLevel >= levelExp.Count ? 0 : levelExp[currentLevel];

    /// <summary>The experience for a final rank; 0 for a rank the table has no entry for.</summary>
    public int GetRankExp(int rank) =>
        rankExpReward is null || rank < 1 || rank > rankExpReward.Count ? 0 : rankExpReward[rank - 1];

    /// <summary>Experience still missing from <paramref name="currentLevel"/> and <paramref name="currentExp"/> to reach <paramref name="targetLevel"/>.</summary>
    public int GetTotalRemainExpToLevel(int currentLevel, int targetLevel, int currentExp)
    {
        var sum = 0;
        for (var level = currentLevel; level < targetLevel; level++)
        {
            sum += GetRequireLevelUpExp(level);
        }

        return sum - currentExp;
    }

    /// <summary>All the experience a player at this level with this much experience has earned.</summary>
    public int GetTotalExp(int currentLevel, int currentExp)
    {
        var sum = 0;
        for (var level = 0; level < currentLevel; level++)
        {
            sum += GetRequireLevelUpExp(level);
        }

        return sum + currentExp;
    }

    /// <summary>
    /// Draws <paramref name="count"/> different opponents from the opponent table in a fresh random order, each at
    /// the player's level plus its row's offset, kept between 1 and the top level. Null (with a log line) when
    /// there is no table; fewer opponents (with a warning) when the table is shorter than asked.
    /// </summary>
    public List<UserData>? GetDummyUserList(int count, int userLevel)
    {
        var log = Engine.RequireCurrent().Log;
        if (string.IsNullOrEmpty(dummyUserJson))
        {
            log.Warning("No dummy user data");
            return null;
        }

        var rows = ParseDummyUsers(dummyUserJson, log);
        if (rows is null)
        {
            return null;
        }

        dummyUserDatas = rows;
        FuncUtils.Shuffle(dummyUserDatas);
        if (dummyUserDatas.Count < count)
        {
            log.Warning($"The opponent table has {dummyUserDatas.Count} rows, fewer than the {count} opponents asked for");
            count = dummyUserDatas.Count;
        }

        var topLevel = Math.Max(1, TopLevel);
        var result = new List<UserData>(count);
        for (var i = 0; i < count; i++)
        {
            var row = dummyUserDatas[0];
            result.Add(new UserData
            {
                level = Math.Clamp(userLevel + row.levelBase, 1, topLevel),
                nickname = row.nickname,
                isDummyUser = true,
            });
            dummyUserDatas.RemoveAt(0);
        }

        return result;
    }

    /// <summary>The opponent table's rows; null (with an error in the log) when the text is not such a table.</summary>
    private static List<DummyUserData>? ParseDummyUsers(string json, Log log)
    {
        try
        {
            var rows = JsonMapper.ToObject<List<DummyUserData>?>(json);
            if (rows is not null && rows.TrueForAll(row => row is not null))
            {
                return rows;
            }

            log.Error("The opponent table is not a list of opponents");
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            log.Error($"The opponent table could not be read: {error.Message}");
        }

        return null;
    }
}

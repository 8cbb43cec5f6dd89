namespace Quobble.Match.Tables;

/// <summary>The shared tables of the match: growth levels and the computer difficulties. Never written by a doll.</summary>
public sealed class QuobbleStats
{
    public List<DifficultyData> difficultyDatas = [];

    /// <summary>Growth rows, levels 0 … <see cref="maxLevel"/> once each.</summary>
    public List<LevelUpData> levelUpDatas = [];

    /// <summary>The highest growth level the table holds.</summary>
    public int maxLevel => levelUpDatas.Count - 1;

    /// <summary>The first row of that difficulty; null when none.</summary>
    public DifficultyData? GetDifficultyData(Difficulty difficulty)
    {
        foreach (var row in difficultyDatas)
        {
            if (row.difficulty == difficulty)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The first row of that level; null when none.</summary>
    public LevelUpData? GetLevelUpData(int level)
    {
        foreach (var row in levelUpDatas)
        {
            if (row.level == level)
            {
                return row;
            }
        }

        return null;
    }
}

using System.Numerics;
using Quobble.Match.Tables;
using Quobble.Presentation;
using Quobble.Progression;

namespace Quobble.Match.Dolls;

public sealed partial class QuobblePlayer
{
    /// <summary>Computer dolls of a player's first games grow at most to this level per kill.</summary>
    public const int EarlyGamesLevelCap = 3;

    /// <summary>The player's first games (by games started) in which computer dolls grow slowly.</summary>
    public const int EarlyGamesPlayCount = 9;

    private const float UserBaseSpeed = 3.6f;
    private const float AIBaseSpeed = 3.2f;
    private const float SpeedPerLevel = 0.025f;

    /// <summary>Applies a growth row: size, mass, speed, label, and for the player's doll the camera's zoom.</summary>
    public void UpdateLevel(LevelUpData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (IsUser && levelUpData is { } old && row.level >= 1 && row.level > old.level)
        {
            ingameManager?.ingameView?.ShowGrowthLevel(row.level - old.level);
        }

        levelUpData = row.Copy();
        RefreshLabel();

        var size = new Vector3(levelUpData.scale);
        colliderBody?.Transform.LocalScale = size;
        meshBody?.Transform.LocalScale = size;
        ColliderRigidbody?.Mass = levelUpData.scale * 2f;

        if (!IsUser)
        {
            moveSpeed = AIBaseSpeed + levelUpData.level * SpeedPerLevel;
            return;
        }

        moveSpeed = UserBaseSpeed + (levelUpData.level + calibrateUserLevel) * SpeedPerLevel;
        if (ingameManager is not null)
        {
            ingameManager.targetFov = IngameManager.BaseFov + levelUpData.level * IngameManager.FovPerLevel;
            if (ingameManager.gameState is GameState.PLAY or GameState.SUDDEN_DEATH)
            {
                SoundManager.instance.PlaySound("se_shuffle_item");
            }
        }
    }

    /// <summary>Grows to <paramref name="newLevel"/> after a kill; a computer doll of the player's first games stops at level 3.</summary>
    public void UpdateLevel(int newLevel)
    {
        if (!IsUser && (GameManager.instance.userData.recordData?.playCount ?? 0) <= EarlyGamesPlayCount)
        {
            newLevel = Math.Min(newLevel, EarlyGamesLevelCap);
        }

        if (quobbleStats.GetLevelUpData(newLevel) is { } row)
        {
            UpdateLevel(row);
        }
    }

    public void LevelUp()
    {
        if (quobbleStats.GetLevelUpData(level + 1) is { } row)
        {
            UpdateLevel(row);
        }
    }

    public void LevelDown()
    {
        if (quobbleStats.GetLevelUpData(level - 1) is { } row)
        {
            UpdateLevel(row);
        }
    }

    public void UpdateDifficulty(Difficulty newDifficulty)
    {
        if (quobbleStats.GetDifficultyData(newDifficulty) is { } row)
        {
            UpdateDifficulty(row);
        }
    }

    /// <summary>
    /// Takes a private copy of a difficulty row. Its key and user-chasing limit are not copied: the limit in force
    /// is always 3, whatever the table says.
    /// </summary>
    public void UpdateDifficulty(DifficultyData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        difficultyData = new DifficultyData
        {
            searchNearestTargetCount = row.searchNearestTargetCount,
            targetingUserRate = row.targetingUserRate,
            wanderDistance = row.wanderDistance,
            wanderTargetCount = row.wanderTargetCount,
            attackTargetSearchTimeMin = row.attackTargetSearchTimeMin,
            attackTargetSearchTimeMax = row.attackTargetSearchTimeMax,
            movePointSearchTimeMin = row.movePointSearchTimeMin,
            movePointSearchTimeMax = row.movePointSearchTimeMax,
            targetNoiseDatas = [.. row.targetNoiseDatas],
        };
    }
}

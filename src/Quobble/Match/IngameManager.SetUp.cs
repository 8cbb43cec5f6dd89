using Quobble.Collection;
using Quobble.Presentation;
using Quobble.Progression;

namespace Quobble.Match;

public sealed partial class IngameManager
{
    /// <summary>
    /// Sets the match up as the scene starts: a stage the player's level allows, its start points shuffled, every
    /// doll idle on one at growth level 0, the computer difficulty and the music.
    /// </summary>
    public void SetUp()
    {
        gameState = GameState.WAIT_FOR_START;
        recordData = new RecordData();

        var manager = GameManager.instance;
        stageIndex = ChooseStage(manager.userData.level);
        ShowChosenStage();

        startTransforms = [];
        if (stageIndex >= 0 && stageIndex < startPositionRootList.Count)
        {
            foreach (var point in startPositionRootList[stageIndex].Transform.Children)
            {
                startTransforms.Add(point);
            }
        }

        FuncUtils.Shuffle(startTransforms);

        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (i >= startTransforms.Count || i >= manager.currentGameUserDataList.Count)
            {
                player.SceneObject.SetActive(false);
                continue;
            }

            var dollData = i == 0 ? manager.GetSelectedUserDollData() : manager.GetRandomDollData();
            var effectData = i == 0 ? manager.GetSelectedUserEffectData() : i % 3 == 0 ? manager.GetRandomEffectData() : null;
            player.Init(manager.currentGameUserDataList[i], dollData, effectData, startTransforms[i], players, startTransforms);
        }

        if (virtualCamera is not null)
        {
            cameraFollowOffset = virtualCamera.FollowOffset;
        }

        SetPlayerDifficulty(manager.GetAIDifficulty());
        SoundManager.instance.PlayBGM("bgm_theme_2", true);
    }

    /// <summary>
    /// Stage numbers are index + 1; a stage is open to the player when it has no level limit or the level reaches
    /// it. Should no stage be open, the one with the lowest limit is played rather than none.
    /// </summary>
    public int ChooseStage(int userLevel)
    {
        var eligible = new List<int>();
        var lowestIndex = 0;
        var lowestLimit = int.MaxValue;
        for (var k = 1; k <= startPositionRootList.Count; k++)
        {
            if (!StaticGameData.stageLevelLimitDic.TryGetValue(k, out var limit) || userLevel >= limit)
            {
                eligible.Add(k - 1);
            }
            else if (limit < lowestLimit)
            {
                lowestLimit = limit;
                lowestIndex = k - 1;
            }
        }

        if (eligible.Count == 0)
        {
            Engine.Log.Warning($"No stage is open at level {userLevel}; playing stage {lowestIndex + 1}");
            return lowestIndex;
        }

        return eligible[Engine.Rng.Range(0, eligible.Count)];
    }

    private void ShowChosenStage()
    {
        navMesh = null;
        for (var i = 0; i < stageArenas.Count; i++)
        {
            var chosen = i == stageIndex;
            if (chosen)
            {
                stageArenas[i].EnsureBuilt();
                navMesh = stageArenas[i].NavMesh;
            }

            stageArenas[i].SceneObject.SetActive(chosen);
        }
    }
}

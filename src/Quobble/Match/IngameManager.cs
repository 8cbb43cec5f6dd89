using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Cosmetics;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;
using Quobble.Match.Tables;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Match;

/// <summary>
/// Owns one match: the dolls, the match state, the stage and its start points, the sudden-death countdown, the
/// camera's zoom and follow offset, the match record, the continue rule and the respawn of the player's doll.
/// The match is set up as soon as the scene starts (dolls idle under the main view) and runs once the HUD's
/// countdown calls <see cref="StartGame"/>. Per-frame bookkeeping lives here; the dolls do their own per-step work.
/// </summary>
public sealed partial class IngameManager : Behaviour
{
    /// <summary>The scene that holds the match (and the main menu over it).</summary>
    public const string SceneName = "Ingame";

    public const float BaseFov = 42f;
    public const float FovPerLevel = 4f;
    public const float SuddenDeathDelay = 15f;
    public const float SuddenDeathBannerTime = 1.2f;

    /// <summary>The dolls of a match: the player's and eight computer dolls.</summary>
    public const int DollCount = 9;

    /// <summary>Sudden death counts down only while at most this many dolls are live.</summary>
    public const int SuddenDeathPlayerCount = 3;

    /// <summary>Seconds from the end of the match to the result view, and of the camera's glide after a fall or respawn.</summary>
    public const float ResultViewDelay = 2f;
    public const float FollowOffsetGlideTime = 1.5f;

    /// <summary>The camera's height over the player's doll when it looks down on the stage after a loss.</summary>
    public const float LostViewHeight = 15f;
    public const float LostViewBack = -0.4f;

    public GameState gameState = GameState.WAIT_FOR_START;

    /// <summary>All dolls of the scene in a fixed order; the first is the player's.</summary>
    public List<QuobblePlayer> players = [];

    /// <summary>Field of view the camera grows toward; the player's doll raises it as it grows.</summary>
    public float targetFov = BaseFov;

    public CameraRig? virtualCamera;
    public CameraRigShake? cameraRigShake;
    public Vector3 cameraFollowOffset;

    /// <summary>One root per stage, in stage order; a root's children are the stage's start points.</summary>
    public List<SceneObject> startPositionRootList = [];

    public List<Transform> startTransforms = [];
    public IngameView? ingameView;

    /// <summary>The record of this match only; the result view adds it to the profile.</summary>
    public RecordData recordData = new();

    public float suddenDeathRemainTime = SuddenDeathDelay;
    public int stageIndex;
    public float playTime;

    /// <summary>Live computer dolls chasing the player's doll after picking it on purpose; counted every frame.</summary>
    public int targetUserDollCount;

    public bool useSizeUp;
    public float suddenDeathUIShowTime = SuddenDeathBannerTime;

    /// <summary>Continues left in this match.</summary>
    public int retryCount = 1;

    public Difficulty difficulty;

    /// <summary>The stages' playing areas, index for index with <see cref="startPositionRootList"/>; only the chosen one is shown.</summary>
    public List<StageArena> stageArenas = [];

    /// <summary>The walkable surface of the chosen stage, for the computer dolls' paths.</summary>
    public NavMesh? navMesh;

    private readonly List<QuobblePlayer> _live = [];

    /// <summary>The camera whose axes the joystick steers along (the rig's own orientation).</summary>
    public Transform? CameraTransform => virtualCamera?.Transform;

    /// <summary>The player's doll; null when the scene has none.</summary>
    public QuobblePlayer? UserPlayer
    {
        get
        {
            foreach (var player in players)
            {
                if (player.actMode == FSMPlayer.ActMode.USER)
                {
                    return player;
                }
            }

            return null;
        }
    }

    protected override void Start() => SetUp();

    /// <summary>Starts the match: the dolls set off. Only while waiting for the start.</summary>
    public void StartGame()
    {
        if (gameState != GameState.WAIT_FOR_START)
        {
            return;
        }

        gameState = GameState.PLAY;
        var stage = stageArenas.ElementAtOrDefault(stageIndex);
        Engine.Log.Info($"Match starts on stage {stage?.stageNumber} {stage?.stageName}");
        foreach (var player in players)
        {
            if (TakesPart(player))
            {
                player.StartTravelCount();
                player.ChangeState(FSMPlayer.State.Move);
            }
        }
    }

    /// <summary>Dolls still in the match: set up and not fallen.</summary>
    public int GetLivePlayerCount()
    {
        var live = 0;
        foreach (var player in players)
        {
            if (IsLive(player))
            {
                live++;
            }
        }

        return live;
    }

    /// <summary>The place a doll that falls now takes: the live count with that doll still in it.</summary>
    public int GetCurrentRank() => GetLivePlayerCount();

    /// <summary>Ends the match (or pauses it while the player decides on a continue).</summary>
    public void GameOver()
    {
        var user = UserPlayer;
        if (user is not null && user.rank != 1)
        {
            LookDownOnTheStage(user);
            GlideFollowOffset(new Vector3(cameraFollowOffset.X, LostViewHeight, LostViewBack));
        }

        gameState = GameState.END;
        var rankOfUser = user?.rank ?? 0;
        if (retryCount < 1 || (recordData.killCount <= 2 && rankOfUser > 4))
        {
            Invoke(nameof(ShowResultView), ResultViewDelay);
        }
        else
        {
            ingameView?.ShowContinueCounter();
            retryCount--;
        }
    }

    public void ShowResultView()
    {
        var win = UserPlayer?.rank == 1;
        UIManager.instance.ShowView<GameResultView>(GameResultView.ViewName)?.ShowResult(stageIndex, win, useSizeUp, players, recordData, playTime);
    }

    /// <summary>Brings the player's doll back on a random start point after a continue.</summary>
    public void RespawnUser()
    {
        if (UserPlayer is not { } user || startTransforms.Count == 0)
        {
            return;
        }

        var point = startTransforms[Engine.Rng.Range(0, startTransforms.Count)];
        user.Transform.Position = point.Position;
        // Leaving the dead state stands the body upright and facing +Z, so the heading is set after it.
        user.ChangeState(FSMPlayer.State.Move);
        user.colliderBody?.Transform.LocalRotation = Rotations.Euler(0f, MathUtils.ContAngle(Vector3.UnitZ, point.Forward), 0f);
        user.StartTravelCount();
        gameState = GameState.PLAY;
        recordData.continuePlayCount++;
        FollowTheUser(user);
        GlideFollowOffset(cameraFollowOffset);
        Invoke(nameof(ShowReviveEmoticon), 0.5f);
    }

    public void ShowReviveEmoticon() => UserPlayer?.ShowEmoticon(EmoticonType.REVIVE);

    public void AddUserKillCount()
    {
        recordData.killCount++;
        ingameView?.UpdateUserKillCount(recordData.killCount);
    }

    public void ShowKillMessage(string victimNickname) => ingameView?.killMessageUI?.ShowKillMessage(victimNickname);

    /// <summary>Gives every doll the computer parameters of <paramref name="newDifficulty"/>.</summary>
    public void SetPlayerDifficulty(Difficulty newDifficulty)
    {
        difficulty = newDifficulty;
        foreach (var player in players)
        {
            player.UpdateDifficulty(newDifficulty);
        }
    }

    public void OnClickChangeDifficulty()
    {
        switch (difficulty)
        {
            case Difficulty.EASY:
                SetPlayerDifficulty(Difficulty.NORMAL);
                break;
            case Difficulty.NORMAL:
                SetPlayerDifficulty(Difficulty.HARD);
                break;
            case Difficulty.HARD:
                SetPlayerDifficulty(Difficulty.EASY);
                break;
        }
    }

    public void OnClickLevelUp() => UserPlayer?.LevelUp();

    public void OnClickLevelDown() => UserPlayer?.LevelDown();

    /// <summary>Grows the player's doll by <paramref name="addSize"/> levels (a size-up before the match).</summary>
    public void LevelUpgrade(int addSize)
    {
        for (var i = 0; i < addSize; i++)
        {
            OnClickLevelUp();
        }
    }

    public void SetTargetFov(float fov) => targetFov = fov;

    public void UpdateUserInfo() => UserPlayer?.UpdateUserInfo();

    public void UpdateSelectedUserDoll() => UserPlayer?.LoadMeshObject(GameManager.instance.GetSelectedUserDollData());

    public void UpdateSelectedUserEffect() => UserPlayer?.LoadEffectObject(GameManager.instance.GetSelectedUserEffectData());

    /// <summary>Plays the match again from a freshly loaded scene.</summary>
    public void Restart() => Engine.Scenes.LoadScene(SceneName);

    protected override void Update()
    {
        if (gameState is not (GameState.PLAY or GameState.SUDDEN_DEATH))
        {
            return;
        }

        var dt = Time.DeltaTime;
        _live.Clear();
        foreach (var player in players)
        {
            if (IsLive(player))
            {
                _live.Add(player);
            }
        }

        if (_live.Count == 1)
        {
            _live[0].rank = 1;
            retryCount = 0;
            GameOver();
        }

        var chasing = 0;
        foreach (var player in _live)
        {
            if (player.currentState == FSMPlayer.State.Attack && player.isChasingUser)
            {
                chasing++;
            }
        }

        targetUserDollCount = chasing;

        if (virtualCamera is not null && virtualCamera.FieldOfView < targetFov)
        {
            virtualCamera.FieldOfView = float.Lerp(virtualCamera.FieldOfView, targetFov, Math.Clamp(dt, 0f, 1f));
        }

        if (gameState == GameState.PLAY && _live.Count <= SuddenDeathPlayerCount)
        {
            CountDownSuddenDeath(dt);
        }

        playTime += dt;
    }

    /// <summary>
    /// Still in the match: set up, not fallen, and not one of the dolls left out for want of start points (those
    /// would otherwise count as live for ever and the match could never end).
    /// </summary>
    public static bool IsLive(QuobblePlayer player) =>
        TakesPart(player) && player.currentState is not (FSMPlayer.State.Dead or FSMPlayer.State.NONE);

    private static bool TakesPart(QuobblePlayer player) => player.SceneObject.ActiveSelf;

    private void CountDownSuddenDeath(float dt)
    {
        suddenDeathRemainTime -= dt;
        if (suddenDeathRemainTime >= 0f)
        {
            return;
        }

        suddenDeathUIShowTime -= dt;
        if (suddenDeathUIShowTime < 0f)
        {
            gameState = GameState.SUDDEN_DEATH;
        }
        else if (ingameView is not null && ingameView.suddenDeathObject is { ActiveSelf: false })
        {
            ingameView.ShowSuddenDeath();
        }
    }
}

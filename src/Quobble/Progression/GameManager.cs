using Quobble.Collection;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Match.Tables;

namespace Quobble.Progression;

/// <summary>
/// The profile and progression service: owns the player's profile and keeps it stored under "userData" after
/// every change, counts days and games, adds match results to the lifetime record, draws the run's opponents,
/// picks the computer difficulty, paces forced ads, grants experience and queues the post-match announcements.
/// Lives for the whole run. Set <see cref="userDataTable"/>, <see cref="dollDatas"/>, <see cref="dollEffectDatas"/>
/// and <see cref="toyBoxPrefab"/> where the object is built.
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>
{
    /// <summary>How many computer opponents a run draws: one for each doll of a match but the player's.</summary>
    public const int OpponentCount = IngameManager.DollCount - 1;

    public UserDataTable userDataTable = new();
    public List<DollData> dollDatas = [];
    public List<DollEffectData> dollEffectDatas = [];

    /// <summary>The shop's toy box shown in place of a locked doll; its child "normal_toybox" wears the doll's box material.</summary>
    public ObjectTemplate? toyBoxPrefab;

    /// <summary>The player's profile; replaced when it is loaded or reset.</summary>
    public UserData userData = new();

    /// <summary>The users of a game: the player's profile first, then the computer opponents.</summary>
    public List<UserData> currentGameUserDataList = [];

    public readonly UnlockContentChecker unlockContentChecker = new();

    /// <summary>Announcements for the main view, first in first out; not stored.</summary>
    public readonly List<ReservedPopupData> reservedPopupList = [];

    /// <summary>Local time at which the last rewarded or forced ad closed; the minimum date until one has.</summary>
    public DateTime latestAdsWatchDtm;

    /// <summary>Puts the catalogue in display order, loads or creates the profile and draws the opponents.</summary>
    public void Initialize()
    {
        StaticGameData.SortCatalogueByOrder();
        LoadUserData();
        UpdateUserList();
    }

    public UserData GetUser() => userData;

    /// <summary>Draws the run's opponents; they keep their names and levels until the app ends.</summary>
    public void UpdateUserList()
    {
        var opponents = userDataTable.GetDummyUserList(OpponentCount, userData.level) ?? [];
        currentGameUserDataList = [userData, .. opponents];
    }

    /// <summary>The equipped doll; the first doll when the equipped id has no look.</summary>
    public DollData? GetSelectedUserDollData() =>
        dollDatas.Find(doll => doll.id == userData.selectedDollId) ?? (dollDatas.Count > 0 ? dollDatas[0] : null);

    /// <summary>The equipped hit effect; null when none is equipped (id 0) or the id has no effect.</summary>
    public DollEffectData? GetSelectedUserEffectData() => dollEffectDatas.Find(effect => effect.id == userData.selectedEffectId);

    /// <summary>Any doll look, locked or not, for a computer doll.</summary>
    public DollData? GetRandomDollData() => dollDatas.Count == 0 ? null : dollDatas[Engine.Rng.Range(0, dollDatas.Count)];

    /// <summary>Any hit effect, locked or not, for a computer doll.</summary>
    public DollEffectData? GetRandomEffectData() =>
        dollEffectDatas.Count == 0 ? null : dollEffectDatas[Engine.Rng.Range(0, dollEffectDatas.Count)];

    public void UpdateSelectedUserDollData(int id)
    {
        userData.selectedDollId = id;
        SaveUser();
    }

    public void UpdateSelectedUserEffectData(int id)
    {
        userData.selectedEffectId = id;
        SaveUser();
    }

    protected override void OnAwakeSingleton()
    {
        SceneObject.KeepAcrossSceneLoads();
        Initialize();
    }
}

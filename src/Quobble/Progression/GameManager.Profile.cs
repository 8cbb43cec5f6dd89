namespace Quobble.Progression;

public sealed partial class GameManager
{
    public const string UserDataKey = "userData";

    /// <summary>Where an unreadable stored profile is kept (followed by the local time it was found).</summary>
    public const string DamagedUserDataKeyPrefix = "userData_damaged";

    private bool _profileLoaded;

    /// <summary>Loads the stored profile, or creates and stores a new one, then counts the day.</summary>
    public void LoadUserData()
    {
        var text = Engine.Prefs.GetString(UserDataKey);
        if (string.IsNullOrEmpty(text))
        {
            userData = CreateNewUserData();
            SaveUser();
        }
        else
        {
            userData = ReadUserData(text);
        }

        UpdateUserPlayDtm();
        if (_profileLoaded && currentGameUserDataList.Count > 0)
        {
            currentGameUserDataList[0] = userData;
        }

        _profileLoaded = true;
    }

    /// <summary>Stores the whole profile under "userData".</summary>
    public void SaveUser() => Engine.Prefs.SetString(UserDataKey, WriteUserData(userData));

    private static UserData CreateNewUserData() => new()
    {
        recordData = new RecordData(),
        level = 1,
        nickname = "Player",
        isDummyUser = false,
        selectedDollId = 10101,
        recentRankHistory = [],
    };

    private UserData ReadUserData(string text) => throw new NotImplementedException(text + Name);

    private string WriteUserData(UserData user) => throw new NotImplementedException(user + Name);
}

using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Corvane.Json;

namespace Quobble.Progression;

public sealed partial class GameManager
{
    public const string UserDataKey = "userData";

    /// <summary>Where an unreadable stored profile is kept, followed by the local time it was found.</summary>
    public const string DamagedUserDataKeyPrefix = "userData_damaged";

    private bool _profileLoaded;

    /// <summary>
    /// Loads the stored profile, or creates and stores a new one, then counts the day. A stored text that is not a
    /// readable profile is kept under "userData_damaged" plus the time, with a warning, and a new profile starts.
    /// </summary>
    public void LoadUserData()
    {
        var text = Engine.Prefs.GetString(UserDataKey);
        if (string.IsNullOrEmpty(text) || !TryReadUserData(text, out var stored))
        {
            userData = CreateNewUserData();
            SaveUser();
        }
        else
        {
            userData = stored;
        }

        UpdateUserPlayDtm();
        if (_profileLoaded && currentGameUserDataList.Count > 0)
        {
            currentGameUserDataList[0] = userData;
        }

        _profileLoaded = true;
    }

    /// <summary>Stores the whole profile under "userData".</summary>
    public void SaveUser() => Engine.Prefs.SetString(UserDataKey, ProfileText.Write(userData, Engine.Clock.TimeZone));

    private static UserData CreateNewUserData() => new()
    {
        recordData = new RecordData(),
        level = 1,
        nickname = "Player",
        isDummyUser = false,
        selectedDollId = 10101,
        recentRankHistory = [],
    };

    private bool TryReadUserData(string text, [NotNullWhen(true)] out UserData? user)
    {
        try
        {
            user = ProfileText.Read(text, Engine.Clock.TimeZone);
            return true;
        }
        catch (JsonException error)
        {
            var keptUnder = KeepDamagedUserData(text);
            Engine.Log.Warning($"The stored profile could not be read ({error.Message}); it was kept under '{keptUnder}' and a new profile was started");
            user = null;
            return false;
        }
    }

    private string KeepDamagedUserData(string text)
    {
        var prefs = Engine.Prefs;
        var stamp = Engine.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var key = $"{DamagedUserDataKeyPrefix}_{stamp}";
        for (var n = 2; prefs.HasKey(key); n++)
        {
            key = $"{DamagedUserDataKeyPrefix}_{stamp}_{n}";
        }

        prefs.SetString(key, text);
        prefs.Save();
        return key;
    }
}

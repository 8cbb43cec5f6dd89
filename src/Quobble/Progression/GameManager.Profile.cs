using System.Globalization;
using Quobble.Host.Platform;

namespace Quobble.Progression;

public sealed partial class GameManager
{
    public const string UserDataKey = "userData";

    /// <summary>Where an unreadable stored profile is kept, followed by the local time it was found.</summary>
    public const string DamagedUserDataKeyPrefix = "userData_damaged";

    /// <summary>The doll a new profile wears, which is never locked.</summary>
    public const int FirstDollId = 10101;

    private bool _profileLoaded;

    /// <summary>
    /// Loads the stored profile, or creates and stores a new one, then counts the day. A stored value that is not
    /// a readable profile is kept under "userData_damaged" plus the time, with a warning, and a new profile starts;
    /// values no profile can hold are put back in range, with a warning and the stored text kept the same way.
    /// </summary>
    public void LoadUserData()
    {
        if (ReadStoredUserData() is { } stored)
        {
            userData = stored;
        }
        else
        {
            userData = CreateNewUserData();
            SaveUser();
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
        selectedDollId = FirstDollId,
        recentRankHistory = [],
    };

    /// <summary>
    /// The stored profile, put back in range where it holds values no profile can; null when there is none, or
    /// when what is stored cannot be read (it is then kept aside).
    /// </summary>
    private UserData? ReadStoredUserData()
    {
        var prefs = Engine.Prefs;
        switch (prefs.KindOf(UserDataKey))
        {
            case null:
                return null;
            case PrefKind.String:
                break;
            case var kind:
                var number = kind == PrefKind.Int
                    ? prefs.GetInt(UserDataKey).ToString(CultureInfo.InvariantCulture)
                    : prefs.GetFloat(UserDataKey).ToString("R", CultureInfo.InvariantCulture);
                KeepUnreadable(number, $"it is the number {number}, not a profile's text");
                return null;
        }

        var text = prefs.GetString(UserDataKey);
        if (text.Length == 0)
        {
            return null;
        }

        UserData user;
        try
        {
            user = ProfileText.Read(text, Engine.Clock.TimeZone);
        }
        catch (Exception error)
        {
            // Whatever stops the reading, the mapping or a conversion, the profile is unreadable: kept aside, never fatal.
            KeepUnreadable(text, error.Message);
            return null;
        }

        var outOfRange = ProfileRepair.Repair(user, userDataTable.TopLevel);
        if (outOfRange.Count > 0)
        {
            var keptUnder = KeepDamagedUserData(text);
            Engine.Log.Warning($"The stored profile held values no profile can have ({string.Join(", ", outOfRange)}); they were put back in range and the stored text was kept under '{keptUnder}'");
        }

        return user;
    }

    private void KeepUnreadable(string stored, string reason)
    {
        var keptUnder = KeepDamagedUserData(stored);
        Engine.Log.Warning($"The stored profile could not be read ({reason}); it was kept under '{keptUnder}' and a new profile was started");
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

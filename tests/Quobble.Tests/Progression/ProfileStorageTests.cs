/*
 * Pins the exact stored form of the player's profile and what the game does with text it can't
 * use. Some tests call ProfileText directly; the others put text under UserDataKey, start a game
 * over it and look at both the loaded profile and the store. Text that can't be read is copied to
 * a key with the damaged prefix and a new profile starts, while a value out of range is corrected
 * and the rest kept. The test game's default launch time, 08:30:15 on 1 March 2026, shows in
 * several expected values.
 */
using Quobble.Content;
using Quobble.Host.Platform;
using Quobble.Progression;
using Quobble.Tests.Support;

namespace Quobble.Tests.Progression;

public sealed class ProfileStorageTests
{
    /// <summary>
    /// The profile before its first day is counted. Member order and number form matter, since
    /// whole texts are compared. A play time that was never set is written as the earliest DateTime
    /// with no zone shift; nine hours less would fall outside the type's range.
    /// </summary>
    private const string NewProfileText =
        """{"level":1,"currentExp":0,"nickname":"Player","isDummyUser":false,"selectedDollId":10101,"selectedEffectId":0,"continuousPlayDay":0,"maxContinuousPlayDay":0,"sizeUpAdsWatchCount":0,"recentRankHistory":[],"freeSizeUpChance":0,"lastPlayDtm":"0001-01-01T00:00:00Z","recordData":{"playCount":0,"winCount":0,"currentContinuousWinCount":0,"continuousWinCount":0,"killCount":0,"highestKillCount":0,"moveDistance":0.0,"continuePlayCount":0}}""";

    // Characters that break a JSON text when they replace one of its own.
    private const string Junk = "\"\\{}[]:,0-.e";

    // 08:30:15 on 1 March at UTC+09:00 is 23:30:15 on 28 February in UTC.
    private const string FirstLaunchText =
        """{"level":1,"currentExp":0,"nickname":"Player","isDummyUser":false,"selectedDollId":10101,"selectedEffectId":0,"continuousPlayDay":1,"maxContinuousPlayDay":1,"sizeUpAdsWatchCount":0,"recentRankHistory":[],"freeSizeUpChance":3,"lastPlayDtm":"2026-02-28T23:30:15Z","recordData":{"playCount":0,"winCount":0,"currentContinuousWinCount":0,"continuousWinCount":0,"killCount":0,"highestKillCount":0,"moveDistance":0.0,"continuePlayCount":0}}""";

    [Fact]
    public void FirstLaunch_StoresTheNewProfile_ThenTheCountedDay_Exactly()
    {
        var prefs = new RecordingPrefs();
        var game = new TestGame(prefs: prefs);

        game.StartGameManager();

        // The first write must be the untouched profile and the last the one with the day counted;
        // writes between them are not checked.
        var profileWrites = prefs.StringWrites.Where(w => w.Key == GameManager.UserDataKey).Select(w => w.Text).ToList();
        Assert.Equal(NewProfileText, profileWrites[0]);
        Assert.Equal(FirstLaunchText, profileWrites[^1]);
    }

    /// <summary>
    /// Letters outside ASCII are stored as they are, not as escape codes; in these rows only the
    /// quote, the backslash and the tab are escaped.
    /// </summary>
    [Theory]
    [InlineData("Zoë Łucja", "\"Zoë Łucja\"")]
    [InlineData("Пельмень", "\"Пельмень\"")]
    [InlineData("말랑이", "\"말랑이\"")]
    [InlineData("Say \"hi\"", "\"Say \\\"hi\\\"\"")]
    [InlineData("back\\slash\ttab", "\"back\\\\slash\\ttab\"")]
    public void Nickname_IsStoredAsWritten_AndReadsBackUnchanged(string nickname, string storedForm)
    {
        var prefs = new MemoryPrefs();
        var first = new TestGame(prefs: prefs);
        var manager = first.StartGameManager();
        manager.userData.nickname = nickname;
        manager.SaveUser();

        var stored = prefs.GetString(GameManager.UserDataKey);
        // A second game over the same store gets the name from the text, not from the object in
        // memory.
        var reloaded = new TestGame(prefs: prefs).StartGameManager();

        Assert.Contains("\"nickname\":" + storedForm + ",", stored, StringComparison.Ordinal);
        Assert.Equal(nickname, reloaded.userData.nickname);
    }

    [Fact]
    public void PlayDate_IsStoredInUtc_AndReadsBackAsLocalTimeToTheSecond()
    {
        var user = new UserData { lastPlayDtm = new DateTime(2026, 3, 1, 8, 30, 15, 750, DateTimeKind.Local) };

        var text = ProfileText.Write(user, TestGame.UtcPlus9);
        var read = ProfileText.Read(text, TestGame.UtcPlus9);

        Assert.Contains("\"lastPlayDtm\":\"2026-02-28T23:30:15Z\"", text, StringComparison.Ordinal);
        Assert.Equal(new DateTime(2026, 3, 1, 8, 30, 15), read.lastPlayDtm);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, read.lastPlayDtm.Kind);
        // Writing drops the fraction from the text only; the caller's object keeps its 750
        // milliseconds.
        Assert.Equal(750, user.lastPlayDtm.Millisecond);
    }

    [Fact]
    public void StoredProfile_WithoutRecordOrRanks_ReadsBothAsNull_AndTheRestIntact()
    {
        // Read leaves these absent members null, so code that uses its result directly has to
        // allow for that. 15:00 UTC on 31 December plus nine hours is midnight on 1 January.
        var read = ProfileText.Read(
            """{"level":7,"currentExp":42,"nickname":"Old","isDummyUser":false,"selectedDollId":10302,"selectedEffectId":20101,"continuousPlayDay":4,"maxContinuousPlayDay":6,"sizeUpAdsWatchCount":2,"freeSizeUpChance":1,"lastPlayDtm":"2025-12-31T15:00:00Z"}""",
            TestGame.UtcPlus9);

        Assert.Null(read.recordData);
        Assert.Null(read.recentRankHistory);
        Assert.Equal((7, 42, "Old", 10302, 20101, 4, 6, 2, 1), (read.level, read.currentExp, read.nickname, read.selectedDollId,
            read.selectedEffectId, read.continuousPlayDay, read.maxContinuousPlayDay, read.sizeUpAdsWatchCount, read.freeSizeUpChance));
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0), read.lastPlayDtm);
    }

    [Fact]
    public void StoredProfile_WithExtraAndReorderedMembers_Reads_AndIsWrittenBackInTableOrder()
    {
        var prefs = new MemoryPrefs();
        // The level moves behind other members and an unknown nested member comes in. The play
        // time equals the launch time, so no new day is counted and only level and experience
        // differ from FirstLaunchText; the unknown member is not written back.
        prefs.SetString(GameManager.UserDataKey, FirstLaunchText
            .Replace("{\"level\":1,\"currentExp\":0,", "{\"currentExp\":5,\"futureFeature\":{\"a\":[1,2]},", StringComparison.Ordinal)
            .Replace("\"recordData\"", "\"level\":3,\"recordData\"", StringComparison.Ordinal));

        var manager = new TestGame(prefs: prefs).StartGameManager();

        Assert.Equal((3, 5), (manager.userData.level, manager.userData.currentExp));
        Assert.Equal(
            FirstLaunchText.Replace("\"level\":1,\"currentExp\":0", "\"level\":3,\"currentExp\":5", StringComparison.Ordinal),
            prefs.GetString(GameManager.UserDataKey));
    }

    /// <summary>
    /// The rows cover broken or cut-off JSON, a root that isn't an object, wrong types, and a
    /// number too large for a float (1e39). Rows with a readable level 9 must still end at level 1,
    /// so nothing from a half-read text survives.
    /// </summary>
    [Theory]
    [InlineData("not a profile")]
    [InlineData("""{"level":"high"}""")]
    [InlineData("""{"level":1.5}""")]
    [InlineData("""{"isDummyUser":null}""")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("""{"level":1,"nickname":"cut off""")]
    [InlineData("""{"level":9,"lastPlayDtm":922337203685477}""")]
    [InlineData("""{"level":9,"lastPlayDtm":"the day before"}""")]
    [InlineData("""{"level":9,"recordData":{"moveDistance":1e39}}""")]
    [InlineData("""{"level":9,"nickname":"x",/""")]
    public void DamagedProfile_IsKeptUnderItsOwnKey_AndANewProfileStarts(string damaged)
    {
        var prefs = new RecordingPrefs();
        prefs.SetString(GameManager.UserDataKey, damaged);
        var game = new TestGame(prefs: prefs);

        var manager = game.StartGameManager();

        var kept = Assert.Single(prefs.KeysStartingWith(GameManager.DamagedUserDataKeyPrefix));
        // The key ends in the local launch time, to the second.
        Assert.Equal("userData_damaged_20260301-083015", kept);
        Assert.Equal(damaged, prefs.GetString(kept));
        Assert.Contains(game.Warnings, w => w.Contains(kept, StringComparison.Ordinal));
        Assert.Equal((1, "Player", 1), (manager.userData.level, manager.userData.nickname, manager.userData.continuousPlayDay));
        Assert.Equal(FirstLaunchText, prefs.GetString(GameManager.UserDataKey));
    }

    /// <summary>
    /// A pref can hold a number where the profile text is expected. Its value is kept as text, so
    /// 922337 isn't lost when the new profile takes over the main key.
    /// </summary>
    [Theory]
    [InlineData(PrefKind.Int, "922337")]
    [InlineData(PrefKind.Float, "0.5")]
    public void ProfileStoredAsANumber_IsKeptAsText_AndANewProfileStarts(PrefKind kind, string kept)
    {
        var prefs = new RecordingPrefs();
        if (kind == PrefKind.Int)
        {
            prefs.SetInt(GameManager.UserDataKey, 922337);
        }
        else
        {
            prefs.SetFloat(GameManager.UserDataKey, 0.5f);
        }

        var game = new TestGame(prefs: prefs);
        var manager = game.StartGameManager();

        var key = Assert.Single(prefs.KeysStartingWith(GameManager.DamagedUserDataKeyPrefix));
        Assert.Equal(kept, prefs.GetString(key));
        Assert.Contains(key, Assert.Single(game.Warnings), StringComparison.Ordinal);
        Assert.Equal(1, manager.userData.level);
        Assert.Equal(FirstLaunchText, prefs.GetString(GameManager.UserDataKey));
    }

    /// <summary>
    /// Columns are the stored member, the words the warning must contain, a reader for the
    /// corrected value and that value. A level goes to the nearest end of its range, an unknown id
    /// to its default, and of seven ranks the last five stay. In a record only the bad count
    /// changes: playCount -3 becomes 0 while killCount stays 7.
    /// </summary>
    public static TheoryData<string, string, Func<UserData, object>, object> OutOfRange => new()
    {
        { "\"level\":-5", "level -5", user => user.level, 1 },
        { "\"level\":0", "level 0", user => user.level, 1 },
        { "\"level\":999", "level 999", user => user.level, UserDataTables.Create().TopLevel },
        { "\"currentExp\":-40", "currentExp -40", user => user.currentExp, 0 },
        { "\"selectedDollId\":4242", "selectedDollId 4242", user => user.selectedDollId, 10101 },
        { "\"selectedEffectId\":20999", "selectedEffectId 20999", user => user.selectedEffectId, 0 },
        { "\"sizeUpAdsWatchCount\":-1", "sizeUpAdsWatchCount -1", user => user.sizeUpAdsWatchCount, 0 },
        { "\"recordData\":{\"playCount\":-3,\"killCount\":7}", "playCount -3", user => (user.recordData!.playCount, user.recordData.killCount), (0, 7) },
        { "\"recordData\":{\"moveDistance\":-2.5}", "moveDistance -2.5", user => user.recordData!.moveDistance, 0f },
        { "\"recentRankHistory\":[1,2,3,4,5,6,7]", "recentRankHistory of 7 ranks", user => string.Join(",", user.recentRankHistory!), "3,4,5,6,7" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValueNoProfileCanHold_IsPutBackInRange_WithOneWarningAndTheStoredTextKept(string member, string reported, Func<UserData, object> read, object expected)
    {
        // The stored play time equals the launch time, so no day is counted; a new day would raise
        // the 4 and empty the ranks under test. With two dollar signs only double braces insert a
        // value, so single ones stay JSON.
        var stored = $$"""{"nickname":"Kept","continuousPlayDay":4,"lastPlayDtm":"2026-02-28T23:30:15Z",{{member}}}""";
        var prefs = new RecordingPrefs();
        prefs.SetString(GameManager.UserDataKey, stored);
        var game = new TestGame(prefs: prefs);

        var manager = game.StartGameManager();

        Assert.Equal(expected, read(manager.userData));
        Assert.Equal(("Kept", 4), (manager.userData.nickname, manager.userData.continuousPlayDay));
        var warning = Assert.Single(game.Warnings);
        Assert.Contains(reported, warning, StringComparison.Ordinal);
        var key = Assert.Single(prefs.KeysStartingWith(GameManager.DamagedUserDataKeyPrefix));
        Assert.Equal(stored, prefs.GetString(key));
        Assert.Contains(key, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void ProfileBelowLevelOne_LevelsUpAgain()
    {
        var prefs = new RecordingPrefs();
        prefs.SetString(GameManager.UserDataKey, """{"level":-5,"currentExp":0,"nickname":"Low","recordData":{"playCount":12}}""");
        var manager = new TestGame(prefs: prefs).StartGameManager();

        // The need is asked for after the load, when the level is already 1, so one point more
        // gives exactly one level.
        var gained = manager.SaveUserExp(manager.GetRequireLevelUpExp() + 1);

        Assert.Equal(1, gained);
        Assert.Equal(2, manager.userData.level);
        Assert.Contains("\"level\":2,", prefs.GetString(GameManager.UserDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void DamagedProfile_FoundTwiceInOneSecond_KeepsBothCopies()
    {
        var prefs = new RecordingPrefs();
        prefs.SetString(GameManager.UserDataKey, "first damage");
        var manager = new TestGame(prefs: prefs).StartGameManager();
        // The clock hasn't moved since the first copy, so the time alone would give both the same
        // key and the second would overwrite the first. The check below sorts by key, so the later
        // copy's key must also sort after the earlier one.
        prefs.SetString(GameManager.UserDataKey, "second damage");

        manager.LoadUserData();

        Assert.Equal(
            ["first damage", "second damage"],
            prefs.KeysStartingWith(GameManager.DamagedUserDataKeyPrefix).Order(StringComparer.Ordinal).Select(k => prefs.GetString(k)));
    }

    [Fact]
    public void MangledProfiles_NeverStopTheLoad_AndAreEitherReadOrKept()
    {
        // The fixed seed makes the same 400 texts on each run.
        var rng = new Rng(2024);
        for (var i = 0; i < 400; i++)
        {
            var mangled = Mangle(FirstLaunchText, rng);
            var prefs = new RecordingPrefs();
            prefs.SetString(GameManager.UserDataKey, mangled);

            var manager = new TestGame(prefs: prefs).StartGameManager();

            var kept = prefs.KeysStartingWith(GameManager.DamagedUserDataKeyPrefix).ToList();
            // Some changes leave readable text, such as a doubled digit, and then there may be no
            // copy. If there is one it must equal the input exactly; the message prints the text
            // that failed.
            Assert.True(kept.Count == 0 || prefs.GetString(kept[0]) == mangled, mangled);
            Assert.NotNull(manager.userData);
        }
    }

    /// <summary>Cuts the text short, or drops, doubles or replaces one character of it.</summary>
    private static string Mangle(string text, Rng rng)
    {
        // The upper bound has to be exclusive, because text[at] needs an index below the length.
        var at = rng.Range(0, text.Length);
        return rng.Range(0, 4) switch
        {
            0 => text[..at],
            1 => text.Remove(at, 1),
            2 => text.Insert(at, text[at].ToString()),
            _ => text.Remove(at, 1).Insert(at, Junk[rng.Range(0, Junk.Length)].ToString()),
        };
    }
}

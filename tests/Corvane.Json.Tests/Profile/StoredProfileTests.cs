/*
 * Checks the stored form of a player profile: the exact text written for a new and a played one,
 * and what comes back from full, partial, reordered and faulty texts. The constructor sets the
 * mapper's static local time zone before each test, as xUnit builds a new instance per test.
 * Stored times are in UTC and are read as local time in that zone, so the expected dates depend on
 * it.
 */
using Corvane.Json.Tests.Support;

namespace Corvane.Json.Tests.Profile;

/// <summary>
/// The time zone is shared static state; xUnit runs the tests of one collection one after another,
/// so others in it cannot change the zone midway.
/// </summary>
[Collection(LocalTimeZoneCollection.Name)]
public sealed class StoredProfileTests
{
    /// <summary>
    /// The literal is broken over lines only for reading; removing the line endings gives the
    /// single-line text the mapper writes.
    /// </summary>
    private static readonly string NewProfileText = """
        {"level":1,"currentExp":0,"nickname":"Player","isDummyUser":false,"selectedDollId":10101,
        "selectedEffectId":0,"continuousPlayDay":0,"maxContinuousPlayDay":0,"sizeUpAdsWatchCount":0,
        "recentRankHistory":[],"freeSizeUpChance":0,"lastPlayDtm":"0001-01-01T00:00:00Z",
        "recordData":{"playCount":0,"winCount":0,"currentContinuousWinCount":0,"continuousWinCount":0,
        "killCount":0,"highestKillCount":0,"moveDistance":0.0,"continuePlayCount":0}}
        """.ReplaceLineEndings(string.Empty);

    /// <summary>
    /// Covers what a new profile does not: a negative number, quotes, a backslash and non-ASCII
    /// letters left unescaped, a filled list, a leap day and a float in exponent form.
    /// </summary>
    private static readonly string PlayedProfileText = """
        {"level":-3,"currentExp":250,"nickname":"민지 \"Ace\" Łukasz\\","isDummyUser":true,
        "selectedDollId":10304,"selectedEffectId":20001,"continuousPlayDay":4,"maxContinuousPlayDay":9,
        "sizeUpAdsWatchCount":2,"recentRankHistory":[3,1,4,1,5],"freeSizeUpChance":3,
        "lastPlayDtm":"2024-02-29T23:30:15Z","recordData":{"playCount":40,"winCount":7,
        "currentContinuousWinCount":1,"continuousWinCount":3,"killCount":88,"highestKillCount":6,
        "moveDistance":1.234568E+07,"continuePlayCount":2}}
        """.ReplaceLineEndings(string.Empty);

    public StoredProfileTests()
    {
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(9);
    }

    [Fact]
    public void NewProfile_IsWrittenExactly_InAnyCulture()
    {
        using var culture = new CultureScope();

        Assert.Equal(NewProfileText, JsonMapper.ToJson(SavedProfile.New()));
    }

    [Fact]
    public void PlayedProfile_IsWrittenExactly_InAnyCulture()
    {
        using var culture = new CultureScope();

        Assert.Equal(PlayedProfileText, JsonMapper.ToJson(SavedProfile.Played()));
    }

    [Fact]
    public void PlayedProfile_ReadsBack_WithLocalTimeToTheSecond()
    {
        using var culture = new CultureScope();

        var read = JsonMapper.ToObject<SavedProfile>(PlayedProfileText);

        var expected = SavedProfile.Played();
        // 23:30:15 UTC on 29 February is nine hours later, at 08:30:15 on 1 March, in the test's
        // zone. The text holds whole seconds, so the expected value does too.
        expected.lastPlayDtm = new DateTime(2024, 3, 1, 8, 30, 15, DateTimeKind.Local);
        // Comparing the written texts covers the stored members in one go.
        Assert.Equal(JsonMapper.ToJson(expected), JsonMapper.ToJson(read));
        Assert.Equal(expected.lastPlayDtm, read.lastPlayDtm);
        // `DateTime` equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Local, read.lastPlayDtm.Kind);
        Assert.Equal("민지 \"Ace\" Łukasz\\", read.nickname);
        Assert.Equal(12345680f, read.recordData!.moveDistance);
    }

    [Fact]
    public void StoredProfile_WithoutRecordAndRanks_ReadsThemAsNull_AndKeepsTheRest()
    {
        const string text = """{"level":7,"nickname":"Kim","lastPlayDtm":"2024-01-01T15:00:00Z"}""";

        var read = JsonMapper.ToObject<SavedProfile>(text);

        Assert.Null(read.recordData);
        Assert.Null(read.recentRankHistory);
        Assert.Equal(7, read.level);
        Assert.Equal("Kim", read.nickname);
        // 15:00 UTC plus nine hours is exactly midnight of the next day.
        Assert.Equal(new DateTime(2024, 1, 2, 0, 0, 0), read.lastPlayDtm);
    }

    [Fact]
    public void StoredProfile_ReorderedWithExtraMembers_ReadsTheSame_AndIsWrittenInFieldOrder()
    {
        // The text also holds a comment line and nested unknown members, which the reader must
        // step over whole to find the members that follow.
        const string text = """
            {"recordData":{"moveDistance":25,"playCount":40,"future":{"a":[1,{"b":null}],"c":"d"}},
            // a member added by a newer version
            "newerVersionMember":[[1,2],{"x":true}],"nickname":"Kim","level":7}
            """;

        var read = JsonMapper.ToObject<SavedProfile>(text);

        Assert.Equal(25f, read.recordData!.moveDistance);
        Assert.Equal(40, read.recordData.playCount);
        var written = JsonMapper.ToJson(read);
        Assert.StartsWith("""{"level":7,"currentExp":0,"nickname":"Kim",""", written, StringComparison.Ordinal);
        // The whole number 25 is accepted for a float and written back as 25.0.
        Assert.Contains("\"moveDistance\":25.0,", written);
        Assert.DoesNotContain("future", written);
    }

    /// <summary>
    /// Numbers are not converted to fit: 5.0 and 1e2 are read as doubles and refused for an int
    /// even though their values are whole, and 12 is not turned into a string. Null is refused for
    /// value types only.
    /// </summary>
    [Theory]
    [InlineData("""{"level":null}""", "Can't assign null to an instance of type System.Int32")]
    [InlineData("""{"isDummyUser":null}""", "Can't assign null to an instance of type System.Boolean")]
    [InlineData("""{"lastPlayDtm":null}""", "Can't assign null to an instance of type System.DateTime")]
    [InlineData("""{"level":5.0}""", "Can't assign value '5' (type System.Double) to type System.Int32")]
    [InlineData("""{"level":1e2}""", "Can't assign value '100' (type System.Double) to type System.Int32")]
    [InlineData("""{"nickname":12}""", "Can't assign value '12' (type System.Int32) to type System.String")]
    public void StoredProfile_WithAWrongValue_FailsWithTheMappingError(string text, string message)
    {
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<SavedProfile>(text));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void StoredProfile_WithAnUnknownMember_FailsWhenSkippingIsOff()
    {
        // Unknown members are skipped unless this is turned off; then "lives" stops the read with
        // an error naming it.
        var reader = new JsonReader("""{"level":1,"lives":3}""") { SkipNonMembers = false };

        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<SavedProfile>(reader));

        Assert.Equal("The type Corvane.Json.Tests.Support.SavedProfile doesn't have the property 'lives'", error.Message);
    }

    [Fact]
    public void StoredProfile_WithNullRecordAndRanks_ReadsThemAsNull()
    {
        var read = JsonMapper.ToObject<SavedProfile>("""{"nickname":null,"recentRankHistory":null,"recordData":null}""");

        Assert.Null(read.nickname);
        Assert.Null(read.recentRankHistory);
        Assert.Null(read.recordData);
    }
}

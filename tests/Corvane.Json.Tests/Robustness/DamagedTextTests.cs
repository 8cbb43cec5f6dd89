/*
 * Feeds broken JSON to the mapper and checks that it fails only with JsonException,
 * FormatException or OverflowException. Damaged makes small edits to a valid profile text, and
 * Noise strings together random characters from Alphabet. ReadEveryWay tries several target types
 * on one text, and the last test also requires that whatever still reads can be written and read
 * again.
 */
using CsCheck;
using Corvane.Json.Tests.Support;

namespace Corvane.Json.Tests.Robustness;

[Collection(LocalTimeZoneCollection.Name)]
public sealed class DamagedTextTests
{
    /// <summary>
    /// Limited to characters that mean something in JSON, comments, escapes or literals, so random
    /// text often gets past the first token.
    /// </summary>
    private const string Alphabet = "{}[],:\"'\\/*-+.0123456789eEtrufalsnxu \n\t";

    /// <summary>
    /// Has to stay above Damaged, whose initializer uses its length, because static fields are
    /// initialized in textual order. Removing the line breaks keeps the text the same whatever line
    /// endings the source has.
    /// </summary>
    private static readonly string Stored = """
        {"level":3,"nickname":"K\"im\u00e9","recentRankHistory":[1,2],"lastPlayDtm":"2024-01-01T00:00:00Z",
        "recordData":{"moveDistance":1.5E+07,"killCount":4},"extra":{"a":[true,null,-0.5e-3]}}
        """.ReplaceLineEndings(string.Empty);

    private static readonly Gen<string> Noise = Gen.String[Gen.Char[Alphabet], 0, 80];

    /// <summary>
    /// Makes one to six edits: replace, insert or remove. The other two arrays have the full length
    /// of six, so index i is valid in them for any number of positions.
    /// </summary>
    private static readonly Gen<string> Damaged = Gen.Select(Gen.Int[0, Stored.Length - 1].Array[1, 6],
        Gen.Char[Alphabet].Array[6], Gen.Int[0, 2].Array[6], (positions, chars, kinds) =>
        {
            var text = new System.Text.StringBuilder(Stored);
            for (var i = 0; i < positions.Length; i++)
            {
                // Earlier removals may have shortened the text, so a position at the old end is
                // pulled back to the last character.
                var at = Math.Min(positions[i], text.Length - 1);
                switch (kinds[i])
                {
                    case 0:
                        text[at] = chars[i];
                        break;
                    case 1:
                        text.Insert(at, chars[i]);
                        break;
                    default:
                        text.Remove(at, 1);
                        break;
                }
            }

            return text.ToString();
        });

    /// <summary>Reads a text every way the game could, allowing only the mapping's and the conversions' errors.</summary>
    private static void ReadEveryWay(string text)
    {
        foreach (var read in new Action[]
        {
            () => JsonMapper.ToObject<SavedProfile>(text),
            () => JsonMapper.ToObject(text),
            () => JsonMapper.ToObject<List<string>>(text),
            () => JsonMapper.ToObject<Dictionary<string, int>>(text),
            () => JsonMapper.ReadObjectTo(text, SavedProfile.New()),
        })
        {
            // Each way has its own try, so an allowed error in one doesn't stop the rest. Any
            // other exception type escapes and fails the test.
            try
            {
                read();
            }
            catch (Exception e) when (e is JsonException or FormatException or OverflowException)
            {
                // JSON errors, dates that are no dates and numbers out of range.
            }
        }
    }

    [Theory]
    [InlineData("""{"level":9,"lastPlayDtm":922337203685477}""")]
    [InlineData("""{"level":9,"lastPlayDtm":-922337203685477}""")]
    [InlineData("""{"a":1,"a":2}""")]
    [InlineData("""{"level":9,"nickname":"x"}/""")]
    [InlineData("""{"level":9,/""")]
    public void KnownDamage_FailsOnlyWithMappingOrConversionErrors(string text)
    {
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(9);

        ReadEveryWay(text);
    }

    [Fact]
    public void DamagedProfileText_FailsOnlyWithMappingOrConversionErrors()
    {
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(9);

        Damaged.Sample(ReadEveryWay, iter: 5000);
    }

    [Fact]
    public void RandomText_FailsOnlyWithMappingOrConversionErrors()
    {
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(9);

        Noise.Sample(ReadEveryWay, iter: 5000);
    }

    [Fact]
    public void DamagedText_ThatStillReads_WritesTextThatReadsAgain()
    {
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(9);

        Damaged.Sample(text =>
        {
            SavedProfile read;
            try
            {
                read = JsonMapper.ToObject<SavedProfile>(text);
            }
            catch (Exception e) when (e is JsonException or FormatException or OverflowException)
            {
                return;
            }

            // A read can succeed with null, leaving nothing to write.
            if (read is null)
                return;
            // The damaged text isn't expected back; the check is that the written form is stable
            // from the first writing on.
            var written = JsonMapper.ToJson(read);
            Assert.Equal(written, JsonMapper.ToJson(JsonMapper.ToObject<SavedProfile>(written)));
        }, iter: 5000);
    }
}

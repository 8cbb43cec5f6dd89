/*
 * Pins down how JsonReader splits text into tokens, which faults it reports and how deeply it lets
 * values nest. The Tokens helpers drain a reader into a list of token and value pairs, so a fault
 * anywhere in the text surfaces as a JsonException from that one call. The nesting,
 * consecutive-value and TextReader tests go through JsonMapper as well, which can take text, a
 * reader or a TextReader. Messages are compared word for word, so rewording one in the library
 * breaks these tests.
 */
using Corvane.Json.Tests.Support;

namespace Corvane.Json.Tests.Reading;

public sealed class JsonReaderTests
{
    /// <summary>
    /// Token and Value describe the token last read, so they are copied after each successful Read.
    /// The list is filled before returning, which makes a fault throw here and not during some
    /// later enumeration.
    /// </summary>
    private static List<(JsonToken Token, object? Value)> Tokens(JsonReader reader)
    {
        var tokens = new List<(JsonToken, object?)>();
        while (reader.Read())
            tokens.Add((reader.Token, reader.Value));
        return tokens;
    }

    private static List<(JsonToken Token, object? Value)> Tokens(string json) => Tokens(new JsonReader(json));

    [Fact]
    public void Reader_GivesEveryTokenWithItsValue()
    {
        // Commas and colons produce no entry of their own, and tokens for brackets, braces and
        // null carry a null value. The text therefore gives 14 entries.
        var tokens = Tokens("""{"a":[1,-2.5,"s",true,false,null],"b":{}}""");

        Assert.Equal(
        [
            (JsonToken.ObjectStart, null), (JsonToken.PropertyName, "a"), (JsonToken.ArrayStart, null),
            (JsonToken.Int, 1), (JsonToken.Double, -2.5), (JsonToken.String, "s"), (JsonToken.Boolean, true),
            (JsonToken.Boolean, false), (JsonToken.Null, null), (JsonToken.ArrayEnd, null),
            (JsonToken.PropertyName, "b"), (JsonToken.ObjectStart, null), (JsonToken.ObjectEnd, null),
            (JsonToken.ObjectEnd, null),
        ], tokens);
    }

    /// <summary>
    /// A number without point or exponent becomes Int if it fits, else Long: 2147483647 is Int and
    /// 2147483648 is Long. A point or exponent makes it Double even when whole, as with 5.0.
    /// Numbers too large for long or double, such as 9223372036854775808 and 1e999, come out as Int
    /// 0 without an error.
    /// </summary>
    [Theory]
    [InlineData("0", JsonToken.Int, 0)]
    [InlineData("-0", JsonToken.Int, 0)]
    [InlineData("2147483647", JsonToken.Int, int.MaxValue)]
    [InlineData("-2147483648", JsonToken.Int, int.MinValue)]
    [InlineData("2147483648", JsonToken.Long, 2147483648L)]
    [InlineData("-9223372036854775808", JsonToken.Long, long.MinValue)]
    [InlineData("9223372036854775807", JsonToken.Long, long.MaxValue)]
    [InlineData("9223372036854775808", JsonToken.Int, 0)]
    [InlineData("-123456789012345678901234567890", JsonToken.Int, 0)]
    [InlineData("1.5", JsonToken.Double, 1.5)]
    [InlineData("5.0", JsonToken.Double, 5.0)]
    [InlineData("1e3", JsonToken.Double, 1000.0)]
    [InlineData("2E-2", JsonToken.Double, 0.02)]
    [InlineData("-1.25e+2", JsonToken.Double, -125.0)]
    [InlineData("1e999", JsonToken.Int, 0)]
    public void Number_IsClassifiedByItsText_InAnyCulture(string json, JsonToken token, object value)
    {
        // Under this culture a culture-sensitive parse would expect a decimal comma, so 1.5 and
        // -1.25e+2 show that the reader ignores the current culture.
        using var culture = new CultureScope();

        Assert.Equal([(token, value)], Tokens(json));
    }

    [Fact]
    public void CommentsAndSingleQuotes_ReadAsIfAbsentOrDoubleQuoted()
    {
        // The comments sit before the value, after a comma, after a colon, before a comma inside
        // an array, and at the very end, where the text stops without a line break. The double
        // quote in 'it"s' needs no escape because a single quote opened the string.
        const string json = """
            // leading comment
            { 'a' : 'it"s', /* between */ "b":
              // a comment line between two members
              [1 /* in an array */, 2] } // trailing
            """;

        Assert.Equal(Tokens("""{"a":"it\"s","b":[1,2]}"""), Tokens(json));
    }

    [Theory]
    [InlineData("""  "\"\\\/\b\f\n\r\t"  """, "\"\\/\b\f\n\r\t")]
    [InlineData("""  "\u00e9\u00C9\u20ac\ud83d\ude00"  """, "éÉ€😀")]
    [InlineData("\"raw\ttab\nand line\"", "raw\ttab\nand line")]
    [InlineData("'single \"double\" inside'", "single \"double\" inside")]
    [InlineData("\"\"", "")]
    public void String_TakesEscapesAndEveryOtherCharacterUnchanged(string json, string value)
    {
        Assert.Equal([(JsonToken.String, value)], Tokens(json));
    }

    /// <summary>
    /// The message depends on where reading stops. A misplaced punctuation mark is named by its
    /// character code, 93 for ] and 44 for a comma, while a misplaced literal is named by kind,
    /// such as 'Number'. A character that can't continue the current token gives "Invalid
    /// character", so [1x] differs from [1 2]. Text that ends too early gives the third message.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "[1,]", "Invalid token '93' in input string" },
        { "{\"a\":1,}", "Invalid token '125' in input string" },
        { ":", "Invalid token '58' in input string" },
        { "]", "Invalid token '93' in input string" },
        { "{1:2}", "Invalid token 'Number' in input string" },
        { "{\"a\" 1}", "Invalid token 'Number' in input string" },
        { "[1 2]", "Invalid token 'Number' in input string" },
        { "{\"a\":1 \"b\":2}", "Invalid token 'String' in input string" },
        { "[true false]", "Invalid token 'False' in input string" },
        { "[1,,2]", "Invalid token '44' in input string" },
        { "{\"a\"::1}", "Invalid token '58' in input string" },
        { "@", "Invalid character '@' in input string" },
        { "trux", "Invalid character 'x' in input string" },
        { "nul1", "Invalid character '1' in input string" },
        { "[1x]", "Invalid character 'x' in input string" },
        { "-a", "Invalid character 'a' in input string" },
        { "1.e5", "Invalid character 'e' in input string" },
        { "+1", "Invalid character '+' in input string" },
        { "\"\\x\"", "Invalid character 'x' in input string" },
        { "\"\\u12g4\"", "Invalid character 'g' in input string" },
        { "/x", "Invalid character 'x' in input string" },
        { "NaN", "Invalid character 'N' in input string" },
        { "tru", "Input doesn't evaluate to proper JSON text" },
        { "\"abc", "Input doesn't evaluate to proper JSON text" },
        { "\"abc\\", "Input doesn't evaluate to proper JSON text" },
        { "\"\\u12", "Input doesn't evaluate to proper JSON text" },
        { "[1,", "Input doesn't evaluate to proper JSON text" },
        { "{\"a\":", "Input doesn't evaluate to proper JSON text" },
        { "{\"a\"", "Input doesn't evaluate to proper JSON text" },
        { "{", "Input doesn't evaluate to proper JSON text" },
        { "-", "Input doesn't evaluate to proper JSON text" },
        { "1e", "Input doesn't evaluate to proper JSON text" },
        { "[1] /* open", "Input doesn't evaluate to proper JSON text" },

        // Texts cut off just after the first character of a comment, a number's sign, point or exponent, or an
        // escape: each must end in the mapping's error, never in an index past the end of the text.
        { "/", "Input doesn't evaluate to proper JSON text" },
        { "{\"level\":9,/", "Input doesn't evaluate to proper JSON text" },
        { "{\"level\":/", "Input doesn't evaluate to proper JSON text" },
        { "[1,2]/", "Input doesn't evaluate to proper JSON text" },
        { "[1/", "Input doesn't evaluate to proper JSON text" },
        { "{'a':1/", "Input doesn't evaluate to proper JSON text" },
        { "\"a\\/", "Input doesn't evaluate to proper JSON text" },
        { "1.", "Input doesn't evaluate to proper JSON text" },
        { "-0.", "Input doesn't evaluate to proper JSON text" },
        { "1e+", "Input doesn't evaluate to proper JSON text" },
        { "\"\\u", "Input doesn't evaluate to proper JSON text" },
        { "fals", "Input doesn't evaluate to proper JSON text" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultyText_FailsWithItsMessage(string json, string message)
    {
        // Assert.Throws accepts exactly JsonException, so an IndexOutOfRangeException from a
        // truncated text would fail the row.
        var error = Assert.Throws<JsonException>(() => Tokens(json));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Options_TurnedOff_RefuseCommentsAndSingleQuotes()
    {
        // With the option off, the slash or single quote is refused as an ordinary stray
        // character, so the message is the same kind as for any other bad character.
        Assert.Equal("Invalid character '/' in input string",
            Assert.Throws<JsonException>(() => Tokens(new JsonReader("[1 // c\n]") { AllowComments = false })).Message);
        Assert.Equal("Invalid character ''' in input string",
            Assert.Throws<JsonException>(() => Tokens(new JsonReader("'a'") { AllowSingleQuotedStrings = false })).Message);
    }

    [Fact]
    public void Nesting_UpToTheLimit_IsRead()
    {
        // The limit is inclusive: MaxDepth open arrays still read. Each bracket gives one token,
        // hence twice MaxDepth in total.
        var json = new string('[', JsonReader.MaxDepth) + new string(']', JsonReader.MaxDepth);

        Assert.Equal(2 * JsonReader.MaxDepth, Tokens(json).Count);
    }

    /// <summary>
    /// Refers to its own type, so typed mapping of {"a":{"a":...}} recurses once per level. The
    /// field name has to match the member name in the text.
    /// </summary>
    public sealed class Node
    {
        public Node? a;
    }

    /// <summary>
    /// The first depth is one past the limit and catches an off-by-one. The second would exhaust
    /// the stack if recursion were unbounded, and a stack overflow ends the whole test process
    /// because it can't be caught.
    /// </summary>
    [Theory]
    [InlineData(JsonReader.MaxDepth + 1)]
    [InlineData(1_000_000)]
    public void Nesting_PastTheLimit_FailsInsteadOfOverflowingTheStack(int depth)
    {
        var arrays = new string('[', depth) + new string(']', depth);
        var objects = string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
        // Puts the arrays inside an object member, so the limit is also tested while a
        // SavedProfile is being read.
        var inMember = "{\"unknown\":" + arrays + "}";

        // Covers untyped, list, self-nested and profile targets, then the bare reader. All have to
        // report the same message, so the limit also holds without the mapper.
        foreach (var read in new Action[]
        {
            () => JsonMapper.ToObject(arrays),
            () => JsonMapper.ToObject(objects),
            () => JsonMapper.ToObject<List<JsonData>>(arrays),
            () => JsonMapper.ToObject<Node>(objects),
            () => JsonMapper.ToObject<SavedProfile>(inMember),
            () => Tokens(objects),
        })
        {
            var error = Assert.Throws<JsonException>(read);
            Assert.Equal("Max allowed nesting depth of 128 exceeded while reading JSON text", error.Message);
        }
    }

    [Fact]
    public void TopLevelValues_FollowingEachOther_AreReadInTurn()
    {
        // One reader serves three calls. Each takes a single value and stops before the next, so
        // the calls have to follow the order of the text; the final Read finds nothing and returns
        // false.
        var reader = new JsonReader("1 [2] \"x\"");

        Assert.Equal(1, JsonMapper.ToObject<int>(reader));
        Assert.Equal([2], JsonMapper.ToObject<int[]>(reader));
        Assert.Equal("x", JsonMapper.ToObject<string>(reader));
        Assert.False(reader.Read());
        Assert.True(reader.EndOfInput);
    }

    [Fact]
    public void StreamReader_ReadsLikeText()
    {
        // A StringReader does no decoding, so the byte order mark arrives as the first character
        // and has to be skipped before the opening brace.
        using var text = new StringReader("\uFEFF{\"level\":3}");

        Assert.Equal(3, JsonMapper.ToObject<SavedProfile>(text).level);
    }
}

/*
 * Checks how enum aliases map to members and back, first through the static helpers of
 * `JsonEnumAliasAttribute`, then through `JsonMapper` on members that ask for the alias form.
 * `Letter` has one aliased and one plain member, so both the alias and the fallback to the name
 * are covered.
 */
namespace Corvane.Json.Tests.Metadata;

public sealed class EnumAliasTests
{
    public enum Letter
    {
        [JsonEnumAlias("x")]
        A = 1,
        B = 2,
    }

    /// <summary>
    /// The alias of `A` equals the name of `B`, so a map from text to member would get the key "B"
    /// twice.
    /// </summary>
    public enum Clashing
    {
        [JsonEnumAlias("B")]
        A,
        B,
    }

    public sealed class Holder
    {
        [JsonEnum(JsonEnumOptions.UseAlias)]
        public Letter letter;

        [JsonEnum(JsonEnumOptions.UseAlias)]
        public Letter? maybe;

        /// <summary>
        /// The option reaches the list's elements, just as it reaches the value inside the nullable
        /// above.
        /// </summary>
        [JsonEnum(JsonEnumOptions.UseAlias)]
        public List<Letter> letters = [];

        public Letter plain;
    }

    [Fact]
    public void Alias_StandsForItsMember_BothWays()
    {
        Assert.Equal("x", JsonEnumAliasAttribute.GetAlias(Letter.A));
        Assert.Null(JsonEnumAliasAttribute.GetAlias(Letter.B));
        Assert.Equal("x", JsonEnumAliasAttribute.ToAlias(typeof(Letter), Letter.A));
        Assert.Equal("B", JsonEnumAliasAttribute.ToAlias(typeof(Letter), Letter.B));
        Assert.Equal(Letter.A, JsonEnumAliasAttribute.Parse(typeof(Letter), "x"));
        // An alias replaces the name: "A" no longer parses, while `B`, having no alias, is still
        // written by name.
        Assert.Null(JsonEnumAliasAttribute.Parse(typeof(Letter), "A"));
        Assert.Null(JsonEnumAliasAttribute.Parse(typeof(Letter), "nothing"));
        Assert.Equal([Letter.A, Letter.B], JsonEnumAliasAttribute.GetToAliasDictionary(typeof(Letter)).Keys);
    }

    [Fact]
    public void AliasForm_WritesAndReadsAliases_OnlyWhereTheMemberAsksForIt()
    {
        var holder = new Holder { letter = Letter.A, maybe = Letter.B, letters = [Letter.A, Letter.B], plain = Letter.A };

        var text = JsonMapper.ToJson(holder);
        var read = JsonMapper.ToObject<Holder>(text);

        Assert.Equal("""{"letter":"x","maybe":"B","letters":["x","B"],"plain":"A"}""", text);
        Assert.Equal((Letter.A, Letter.B, Letter.A), (read.letter, read.maybe, read.plain));
        Assert.Equal([Letter.A, Letter.B], read.letters);
    }

    [Fact]
    public void AliasForm_TextThatIsNeitherAliasNorName_ReadsAsNone()
    {
        // Unknown text reads as null, which the nullable member accepts and the plain enum member
        // must refuse.
        Assert.Null(JsonMapper.ToObject<Holder>("""{"maybe":"zzz"}""").maybe);
        Assert.Equal("Can't assign null to an instance of type Corvane.Json.Tests.Metadata.EnumAliasTests+Letter",
            Assert.Throws<JsonException>(() => JsonMapper.ToObject<Holder>("""{"letter":"zzz"}""")).Message);
    }

    [Fact]
    public void Alias_SharedWithAnotherMembersName_FailsTheReverseMap()
    {
        Assert.Throws<ArgumentException>(() => JsonEnumAliasAttribute.GetToEnumDictionary(typeof(Clashing)));
    }
}

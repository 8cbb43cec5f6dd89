/*
 * Covers how JsonMapper writes whole values: null, collections, dictionaries, records, enums and
 * generic trees. Tests compare the text from ToJson, except that the enum test calls WriteValue
 * directly because it has to pass an enum option. Chain is a record that holds another of its
 * kind, used to reach the depth at which writing throws instead of recursing further.
 */
using System.Collections;

namespace Corvane.Json.Tests.Writing;

public sealed class WriteValueTests
{
    public enum Size
    {
        Small = 1,
        Large = 2,
    }

    public enum Wide : long
    {
        /// <summary>
        /// Too large for an int, so it comes out right only if the enum's long value is used.
        /// </summary>
        Far = 5_000_000_000,
    }

    [Fact]
    public void Null_IsWrittenAsNull()
    {
        Assert.Equal("null", JsonMapper.ToJson(null));
    }

    /// <summary>
    /// JSON names are strings, so keys are converted: the int 1 becomes "1", an enum key its name,
    /// and 1.5 keeps its point in any culture. Null elements and members are written, not skipped.
    /// </summary>
    public static TheoryData<object, string> Containers => new()
    {
        { new List<int> { 1, 2, 3 }, "[1,2,3]" },
        { new List<int>(), "[]" },
        { new[] { "a", null, "c" }, "[\"a\",null,\"c\"]" },
        { new ArrayList { 1, "x", 2.5, null, new List<bool> { true } }, "[1,\"x\",2.5,null,[true]]" },
        { new Dictionary<int, string> { [1] = "one", [2] = "two" }, "{\"1\":\"one\",\"2\":\"two\"}" },
        { new Dictionary<Size, int> { [Size.Large] = 2 }, "{\"Large\":2}" },
        { new Dictionary<double, int> { [1.5] = 1 }, "{\"1.5\":1}" },
        { new Dictionary<string, object?> { ["n"] = null, ["l"] = new[] { 1 } }, "{\"n\":null,\"l\":[1]}" },
    };

    [Theory]
    [MemberData(nameof(Containers))]
    public void Container_IsWrittenInEnumerationOrder(object value, string text)
    {
        using var culture = new Support.CultureScope();

        Assert.Equal(text, JsonMapper.ToJson(value));
    }

    private sealed class Chain
    {
        public Chain? next;
    }

    /// <summary>
    /// Builds a line of linked records and returns the first. It holds at least one record, even
    /// for a count below 1.
    /// </summary>
    private static Chain ChainOf(int records)
    {
        var top = new Chain();
        var last = top;
        // The assignment works from the right: the new record is hung on the old last one and then
        // becomes the last itself.
        for (var i = 1; i < records; i++)
            last = last.next = new Chain();
        return top;
    }

    [Fact]
    public void Nesting_OfAHundredLevelsBelowTheTop_IsWritten()
    {
        // 100 records: the innermost one's null member sits 100 levels below the top.
        var text = JsonMapper.ToJson(ChainOf(100));

        Assert.EndsWith("{\"next\":null" + new string('}', 100), text, StringComparison.Ordinal);
    }

    [Fact]
    public void Nesting_OfARecord101LevelsBelowTheTop_FailsNamingItsType()
    {
        // With 102 records the innermost sits 101 levels below the top. The message carries the
        // type's full name, in which a plus sign joins a nested type to its outer one.
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToJson(ChainOf(102)));

        Assert.Equal(
            "Max allowed object depth reached while trying to export from type Corvane.Json.Tests.Writing.WriteValueTests+Chain",
            error.Message);
    }

    [Fact]
    public void Nesting_OfACycle_FailsInsteadOfOverflowing()
    {
        var loop = new Chain();
        // A stack overflow can't be caught and would end the whole test process, so writing must
        // throw before the stack runs out.
        loop.next = loop;

        Assert.Throws<JsonException>(() => JsonMapper.ToJson(loop));
    }

    private sealed class Members
    {
        /// <summary>
        /// Private, so it isn't written itself; its value shows only through ReadOnly.
        /// </summary>
        private int _written = 1;

        public int WriteOnly { set => _written = value; }

        public int ReadOnly => _written;
    }

    [Fact]
    public void Property_WithoutAGetter_IsLeftOut()
    {
        Assert.Equal("{\"ReadOnly\":1}", JsonMapper.ToJson(new Members()));
    }

    /// <summary>
    /// Size has no member with the value 9. By name it falls back to the quoted digits, by
    /// underlying type it is a bare 9, and by alias it becomes null.
    /// </summary>
    public static TheoryData<JsonEnumOptions, string> EnumForms => new()
    {
        { JsonEnumOptions.UseToString, "[\"Large\",\"9\"]" },
        { JsonEnumOptions.UseUnderlyingType, "[2,9]" },
        { JsonEnumOptions.UseAlias, "[\"Large\",null]" },
    };

    private sealed class EnumHolder
    {
        public Size[] sizes = [Size.Large, (Size)9];

        /// <summary>
        /// The option on the member beats the one passed to WriteValue, so this field is 5000000000
        /// in every row.
        /// </summary>
        [JsonEnum(JsonEnumOptions.UseUnderlyingType)]
        public Wide wide = Wide.Far;
    }

    [Theory]
    [MemberData(nameof(EnumForms))]
    public void Enum_IsWrittenInTheFormInForce_MemberOptionWinning(JsonEnumOptions option, string sizes)
    {
        var writer = new JsonWriter();

        JsonMapper.WriteValue(new EnumHolder(), writer, writerIsPrivate: true, 0, option);

        Assert.Equal("{\"sizes\":" + sizes + ",\"wide\":5000000000}", writer.ToString());
    }

    [Fact]
    public void GenericTree_InAList_TakesItsPlaceLikeAnyValue()
    {
        var tree = JsonMapper.ToObject("""{"a":[1,2.5,"x"],"b":{}}""");
        var list = new List<object?> { tree, new JsonData(3), new JsonData("s") };

        Assert.Equal("""[{"a":[1,2.5,"x"],"b":{}},3,"s"]""", JsonMapper.ToJson(list));
        // The list is written again into a caller's own writer, which must give the same text as
        // the plain call.
        var own = new JsonWriter();
        JsonMapper.ToJson(list, own);
        Assert.Equal("""[{"a":[1,2.5,"x"],"b":{}},3,"s"]""", own.ToString());
    }
}

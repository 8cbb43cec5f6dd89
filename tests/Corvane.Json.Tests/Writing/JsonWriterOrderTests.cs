/*
 * Drives JsonWriter by hand to pin its call-order rules, separators, reset and indented form. A
 * writer takes one top-level value, an object needs a property name before each value, and only
 * the innermost open container can be closed. Breaking these rules throws a JsonException whose
 * whole message is compared, so rewording a message fails these tests.
 */
namespace Corvane.Json.Tests.Writing;

public sealed class JsonWriterOrderTests
{
    /// <summary>
    /// The last call in each row is the one refused. A name still waiting for its value blocks both
    /// the end of the object and a second name.
    /// </summary>
    public static TheoryData<Action<JsonWriter>, string> Misuses => new()
    {
        { w => { w.WriteArrayStart(); w.WriteArrayEnd(); w.Write(1); }, "A complete JSON symbol has already been written" },
        { w => { w.WriteObjectStart(); w.WriteObjectEnd(); w.WriteObjectStart(); }, "A complete JSON symbol has already been written" },
        { w => w.WriteArrayEnd(), "Can't close an array here" },
        { w => { w.WriteObjectStart(); w.WriteArrayEnd(); }, "Can't close an array here" },
        { w => w.WriteObjectEnd(), "Can't close an object here" },
        { w => { w.WriteObjectStart(); w.WritePropertyName("a"); w.WriteObjectEnd(); }, "Can't close an object here" },
        { w => { w.WriteObjectStart(); w.WriteArrayStart(); }, "Expected a property" },
        { w => { w.WriteObjectStart(); w.WriteObjectStart(); }, "Expected a property" },
        { w => w.WritePropertyName("a"), "Can't add a property here" },
        { w => { w.WriteArrayStart(); w.WritePropertyName("a"); }, "Can't add a property here" },
        { w => { w.WriteObjectStart(); w.WritePropertyName("a"); w.WritePropertyName("b"); }, "Can't add a property here" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Writer_RefusesCallsOutOfOrder(Action<JsonWriter> calls, string message)
    {
        var error = Assert.Throws<JsonException>(() => calls(new JsonWriter()));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Writer_PutsCommasBetweenValuesAndMembers_AndNoWhitespace()
    {
        var writer = new JsonWriter();
        writer.WriteObjectStart();
        writer.WritePropertyName("a");
        writer.WriteArrayStart();
        writer.Write(1);
        // The cast makes this a null string, which is written as the literal null and not as empty
        // quotes.
        writer.Write((string?)null);
        writer.WriteObjectStart();
        writer.WriteObjectEnd();
        writer.WriteArrayEnd();
        writer.WritePropertyName("b\"");
        writer.Write(2L);
        writer.WriteObjectEnd();

        Assert.Equal("{\"a\":[1,null,{}],\"b\\\"\":2}", writer.ToString());
    }

    [Fact]
    public void Reset_ClearsTextNestingAndTheEnd()
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        writer.WriteArrayEnd();

        // Without the reset the next WriteObjectStart would be refused, because the closed array
        // already completes the document.
        writer.Reset();
        writer.WriteObjectStart();
        writer.WriteObjectEnd();

        Assert.Equal("{}", writer.ToString());
    }

    [Fact]
    public void PrettyPrint_IndentsMembersAndElements()
    {
        var writer = new JsonWriter { PrettyPrint = true, IndentValue = 2 };

        // ToJson writes into the given writer, so that writer's settings apply and the text is
        // read from it. Array elements sit two levels deep, hence four spaces.
        JsonMapper.ToJson(new Dictionary<string, object> { ["a"] = new[] { 1, 2 }, ["b"] = "x" }, writer);

        Assert.Equal("{\n  \"a\": [\n    1,\n    2\n  ],\n  \"b\": \"x\"\n}", writer.ToString());
    }
}

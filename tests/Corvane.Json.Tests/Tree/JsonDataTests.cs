/*
 * Checks the generic JSON tree: text read into it comes out unchanged, a tree built by hand writes
 * and compares like a parsed one, and asking a node for the wrong kind throws. Trees come from
 * JsonMapper.ToObject or from JsonData itself, and are judged mainly by their ToJson text.
 */
namespace Corvane.Json.Tests.Tree;

public sealed class JsonDataTests
{
    [Fact]
    public void Tree_KeepsMembersInTextOrder_AndWritesTheSameText()
    {
        const string text = """{"z":1,"a":[true,null,"s",2.5,5000000000],"m":{"n":null},"e":[]}""";

        var tree = JsonMapper.ToObject(text)!;

        Assert.Equal(["z", "a", "m", "e"], tree.Members.Select(m => m.Key));
        Assert.Equal(text, tree.ToJson());
        Assert.Equal(text, JsonMapper.ToJson(tree));
        Assert.Null(tree["m"]!["n"]);
        // 5000000000 is above int.MaxValue, 2147483647, so the element has to be held as a long.
        Assert.Equal(JsonType.Long, tree["a"]![4]!.JsonType);
        Assert.Equal(5000000000L, (long)tree["a"]![4]!);
        Assert.Equal(2.5, (double)tree["a"]![3]!);
    }

    [Fact]
    public void Tree_MemberGivenTwice_KeepsItsFirstPlaceAndLastValue()
    {
        var tree = JsonMapper.ToObject("""{"a":1,"b":2,"a":3}""")!;

        // The second "a" replaces the value 1 with 3 but doesn't move the member behind "b".
        Assert.Equal("""{"a":3,"b":2}""", tree.ToJson());
    }

    [Fact]
    public void Tree_BuiltInCode_WritesLikeRead()
    {
        var tree = new JsonData();
        tree["name"] = "Kim";
        tree["ranks"] = JsonData.NewArray();
        tree["ranks"]!.Add(1);
        tree["ranks"]!.Add(null);
        tree["ok"] = true;

        Assert.Equal("""{"name":"Kim","ranks":[1,null],"ok":true}""", tree.ToJson());
        Assert.Equal(JsonMapper.ToObject(tree.ToJson()), tree);
        Assert.NotEqual(JsonMapper.ToObject("""{"name":"Kim"}"""), tree);
    }

    [Fact]
    public void Tree_AskedForTheWrongKind_Fails()
    {
        var number = new JsonData(1);

        Assert.Throws<InvalidOperationException>(() => number["a"]);
        Assert.Throws<InvalidOperationException>(() => (string)number);
        Assert.Throws<KeyNotFoundException>(() => JsonData.NewObject()["missing"]);
    }
}

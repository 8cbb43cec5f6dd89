/*
 * Checks which members of a type the mapper writes and reads, under what names and in what order.
 * Small nested types each combine a few attributes, access levels or base types, and the tests
 * compare exact JSON text or the object read back. Later cases cover dictionaries with members of
 * their own, members typed at run time, read-only members and structs.
 */
namespace Corvane.Json.Tests.Metadata;

public sealed class MemberCollectionTests
{
    public sealed class Plain
    {
        public int a = 1;
        public int b = 2;
        private readonly int _c = 3;
        public static int s = 9;

        public int C() => _c;
    }

    [JsonAutoDetect(Static = false)]
    public sealed class NoStatics
    {
        public static int s = 9;
        public int a = 1;
        public int b = 2;
    }

    public sealed class Attributed
    {
        [JsonProperty]
        private readonly int _hidden = 4;

        [JsonProperty("alias")]
        private readonly int _renamed = 5;

        /// <summary>
        /// `JsonIgnore` wins over `JsonProperty`: the member is neither written nor read.
        /// </summary>
        [JsonProperty, JsonIgnore]
        public int both = 6;

        [JsonIgnore]
        public int ignored = 7;

        public int Sum() => _hidden + _renamed;
    }

    [JsonCamelCase]
    public class CamelBase
    {
        public int PlayCount = 1;

        /// <summary>
        /// The explicit name is taken as it stands, so the class's camel-casing leaves "Name" alone
        /// but turns `PlayCount` into "playCount".
        /// </summary>
        [JsonProperty("Name")]
        public string Name = "n";
    }

    public sealed class CamelDerived : CamelBase
    {
        public int WinCount = 2;
    }

    /// <summary>
    /// The field is declared first, yet the property is written first: properties go ahead of
    /// fields.
    /// </summary>
    public sealed class PropertyFirst
    {
        public int Level2 = 2;

        public int Level { get; set; } = 1;
    }

    /// <summary>
    /// Turning fields off drops the public `field`, but a `JsonProperty` mark brings `kept` back
    /// in. The same mark admits the private `Shown`, while the unmarked private `Hidden` stays out.
    /// </summary>
    [JsonAutoDetect(Field = false)]
    public sealed class PropertiesOnly
    {
        public int field = 1;

        [JsonProperty]
        public int kept = 2;

        public int Prop { get; } = 3;

        private int Hidden { get; } = 4;

        [JsonProperty]
        private int Shown { get; } = 5;

        [JsonCamelCase]
        public int Camel { get; } = 6;

        public int Total() => Hidden + Shown;
    }

    /// <summary>
    /// `Plain` shows the defaults: public fields including the static one, but not the private
    /// `_c`. `CamelDerived` shows inherited members written before the type's own.
    /// </summary>
    public static TheoryData<object, string> Cases => new()
    {
        { new Plain(), """{"a":1,"b":2,"s":9}""" },
        { new NoStatics(), """{"a":1,"b":2}""" },
        { new Attributed(), """{"_hidden":4,"alias":5}""" },
        { new CamelDerived(), """{"playCount":1,"Name":"n","winCount":2}""" },
        { new PropertyFirst(), """{"Level":1,"Level2":2}""" },
        { new PropertiesOnly(), """{"Prop":3,"Shown":5,"camel":6,"kept":2}""" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Members_AreCollectedByTheAttributesAndDefaults_InDeclarationOrder(object value, string text)
    {
        Assert.Equal(text, JsonMapper.ToJson(value));
    }

    [Fact]
    public void Members_ReadBackUnderTheSameNames()
    {
        var read = JsonMapper.ToObject<Attributed>("""{"_hidden":40,"alias":50,"both":60,"ignored":70}""");

        // 40 + 50 shows that both private readonly fields were set from the text; the two ignored
        // members below keep their initial 6 and 7.
        Assert.Equal(90, read.Sum());
        Assert.Equal(6, read.both);
        Assert.Equal(7, read.ignored);
        // Names match by case: "PlayCount" is not the camel-cased "playCount", so it is passed
        // over and the initial 1 stays.
        Assert.Equal(1, JsonMapper.ToObject<CamelDerived>("""{"PlayCount":9}""").PlayCount);
        Assert.Equal(8, JsonMapper.ToObject<CamelDerived>("""{"playCount":8}""").PlayCount);
    }

    public sealed class Clash
    {
        [JsonProperty("x")]
        public int first;

        [JsonProperty("x")]
        public int second;
    }

    [Fact]
    public void TwoMembersUnderOneName_AreBothWritten_ButTheTypeCannotBeRead()
    {
        Assert.Equal("""{"x":0,"x":0}""", JsonMapper.ToJson(new Clash()));

        Assert.Throws<ArgumentException>(() => JsonMapper.ToObject<Clash>("""{"x":1}"""));
        // The second read must fail like the first, so a failed attempt may not leave anything
        // behind that lets a later one through.
        Assert.Throws<ArgumentException>(() => JsonMapper.ToObject<Clash>("""{"x":1}"""));
    }

    public sealed class Indexed
    {
        private readonly Dictionary<string, int> _values = [];

        public int n;

        public int this[string key]
        {
            get => _values[key];
            set => _values[key] = value;
        }
    }

    public sealed class Bag : Dictionary<string, int>
    {
        public string? label;
    }

    [Fact]
    public void Indexer_IsNeverAMember_AndAStringIndexerGivesTheDictionaryValueType()
    {
        Assert.Equal("""{"n":0}""", JsonMapper.ToJson(new Indexed()));
        // The element type comes from the string indexer, here int; a type without one, such as
        // `Plain`, gets `JsonData`.
        Assert.Equal(typeof(int), JsonMapper.AddObjectMetadata(typeof(Indexed)).ElementType);
        Assert.Equal(typeof(JsonData), JsonMapper.AddObjectMetadata(typeof(Plain)).ElementType);

        // A key that names a member goes to that member, and the remaining keys become dictionary
        // entries, so "label" must not show up among the entries.
        var bag = JsonMapper.ToObject<Bag>("""{"label":"l","a":1,"b":2}""");

        Assert.Equal("l", bag.label);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, bag);
    }

    public sealed class Shape
    {
        public Type? Kind { get; set; }

        [JsonDynamic(nameof(Kind))]
        public object? payload;
    }

    [Fact]
    public void DynamicMember_IsReadAsTheTypeItsPropertyHolds()
    {
        // `Kind` is set before reading because the text does not carry it; the mapper looks at the
        // property on the instance being filled to pick the payload's type.
        var shape = new Shape { Kind = typeof(List<int>) };
        JsonMapper.ReadObjectTo("""{"payload":[1,2]}""", shape);
        Assert.Equal([1, 2], Assert.IsType<List<int>>(shape.payload));

        // With `Kind` null there is no type to aim for, so the number arrives as a plain int.
        var loose = JsonMapper.ReadObjectTo("""{"payload":5}""", new Shape());
        Assert.Equal(5, loose.payload);
    }

    public enum Mood
    {
        [JsonEnumAlias(Alias = "happy")]
        Glad,
        Sad,
    }

    /// <summary>Every mapping attribute's fields given as named arguments, as plain markers allow.</summary>
    public sealed class Named
    {
        public Type? Kind { get; set; }

        [JsonProperty(Name = "alias")]
        private readonly int _renamed = 5;

        [JsonDynamic(PropertyName = nameof(Kind))]
        public object? payload;

        [JsonEnum(Option = JsonEnumOptions.UseAlias)]
        public Mood mood;

        public int Renamed() => _renamed;
    }

    [Fact]
    public void NamedArguments_ActAsTheConstructorForms()
    {
        Assert.Equal("""{"Kind":null,"alias":5,"payload":null,"mood":"happy"}""", JsonMapper.ToJson(new Named()));

        // "Sad" has no alias, so it is read by its member name even though the alias form is on.
        var read = JsonMapper.ReadObjectTo("""{"alias":7,"payload":[1],"mood":"Sad"}""", new Named { Kind = typeof(List<int>) });

        Assert.Equal(7, read.Renamed());
        Assert.Equal([1], Assert.IsType<List<int>>(read.payload));
        Assert.Equal(Mood.Sad, read.mood);
    }

    public sealed class Mixed : Dictionary<string, object>, IVariantTypeDictionary
    {
        /// <summary>
        /// Null leaves the value untyped: "count" has no entry here and its 4 comes back as an int,
        /// while "ranks" becomes a list.
        /// </summary>
        public Type? GetElementType(object key) => (string)key switch
        {
            "when" => typeof(DateTime),
            "ranks" => typeof(List<int>),
            _ => null,
        };
    }

    [Fact]
    public void VariantDictionary_ChoosesEachValueTypeByItsKey()
    {
        var read = JsonMapper.ToObject<Mixed>("""{"ranks":[3,1],"count":4}""");

        Assert.Equal([3, 1], Assert.IsType<List<int>>(read["ranks"]));
        Assert.Equal(4, read["count"]);
    }

    public sealed class Settable
    {
        public int WithPrivateSetter { get; private set; }

        public int InitOnly { get; init; }

        public int GetOnly { get; } = 1;

        public readonly int readOnlyField = 2;

        public const int Constant = 3;

        public static readonly int StaticReadOnly = 4;
    }

    [Fact]
    public void ReadOnlyMembers_AreWrittenAndReadWherePossible_AndDroppedWhereNot()
    {
        Assert.Equal(
            """{"WithPrivateSetter":0,"InitOnly":0,"GetOnly":1,"readOnlyField":2,"Constant":3,"StaticReadOnly":4}""",
            JsonMapper.ToJson(new Settable()));

        var read = JsonMapper.ToObject<Settable>(
            """{"WithPrivateSetter":10,"InitOnly":11,"GetOnly":12,"readOnlyField":13,"Constant":14,"StaticReadOnly":15}""");

        // A private or init setter is enough to be filled, and so is an instance readonly field.
        // `GetOnly` has no setter, so its 12 is dropped without an error, as are the values for
        // the constant and the static readonly field.
        Assert.Equal((10, 11, 1, 13), (read.WithPrivateSetter, read.InitOnly, read.GetOnly, read.readOnlyField));
        Assert.Equal(4, Settable.StaticReadOnly);
    }

    public struct Cell
    {
        public int x;

        public int Y { get; set; }
    }

    /// <summary>
    /// A struct is copied on assignment, so values set on a copy would be lost. The second element
    /// leaves out "Y", which stays 0.
    /// </summary>
    [Fact]
    public void ValueTypeRecord_IsFilledInPlace()
    {
        var read = JsonMapper.ToObject<List<Cell>>("""[{"x":1,"Y":2},{"x":3}]""");

        Assert.Equal([new Cell { x = 1, Y = 2 }, new Cell { x = 3 }], read);
    }
}

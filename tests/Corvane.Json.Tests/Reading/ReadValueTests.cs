/*
 * Covers how JsonMapper turns tokens into typed values: scalars, enums, collections, dictionaries
 * and whole objects. Sample supplies a field for each kind of target, while the data tables pass a
 * target type straight to ToObject. Failures fall into two groups kept in separate tables:
 * Failures lists cases where the mapper reports a JsonException with an exact message, and
 * HostErrors lists cases where a conversion exists but the value doesn't fit, so the .NET
 * exception comes through unchanged. The last tests cover custom conversions, filling an existing
 * instance and non-generic lists.
 */
using System.Collections;
using Corvane.Json.Tests.Support;

namespace Corvane.Json.Tests.Reading;

public sealed class ReadValueTests
{
    /// <summary>
    /// Starts at 1, and 7 has no name, which lets the enum tests tell named values from bare
    /// numbers.
    /// </summary>
    public enum Size
    {
        Small = 1,
        Large = 2,
    }

    /// <summary>
    /// Fields are matched to JSON members by name, so renaming one means changing the texts that
    /// use it.
    /// </summary>
    public sealed class Sample
    {
        public int count;
        public float ratio;
        public double amount;
        public long total;
        /// <summary>
        /// Starts non-null so that a JSON null is seen to overwrite it; with a null default, a
        /// skipped member would look the same.
        /// </summary>
        public int? maybe = 4;
        public string? name;
        public List<int>? list;
        public int[]? array;
        public List<List<string>>? nested;
        public Size size;
        public Dictionary<int, string>? byNumber;
        public Dictionary<Size, int>? bySize;
        /// <summary>
        /// Has no declared value type, so its entries are read as JsonData, even plain numbers.
        /// </summary>
        public Hashtable? loose;
    }

    [Theory]
    [InlineData("""{"ratio":5}""", 5f)]
    [InlineData("""{"ratio":2.5}""", 2.5f)]
    [InlineData("""{"ratio":-1E-3}""", -0.001f)]
    public void FloatMember_TakesIntsAndDoubles(string json, float ratio)
    {
        // The texts use a decimal point and an ASCII minus, which this culture's own number format
        // doesn't, so parsing has to ignore it.
        using var culture = new CultureScope();

        Assert.Equal(ratio, JsonMapper.ToObject<Sample>(json).ratio);
    }

    [Fact]
    public void Scalars_ReachTheirMembersThroughTheTables()
    {
        // The count has 20 digits, more than long can hold, so the reader yields Int 0. The amount
        // and total arrive as Int and are widened to double and long, and the size is found by its
        // name.
        var read = JsonMapper.ToObject<Sample>(
            """{"count":99999999999999999999,"amount":3,"total":12,"maybe":null,"size":"Large"}""");

        Assert.Equal(0, read.count);
        Assert.Equal(3.0, read.amount);
        Assert.Equal(12L, read.total);
        Assert.Null(read.maybe);
        Assert.Equal(Size.Large, read.size);
    }

    [Fact]
    public void Collections_ReadEmptyNullAndNested()
    {
        // An empty array has to give an empty list, not null. In nested, the null keeps its place
        // at index 2, so ["b","c"] stays at index 3 and three of the four entries are non-null.
        var read = JsonMapper.ToObject<Sample>(
            """{"list":[],"array":[3,1,2],"nested":[["a"],[],null,["b","c"]]}""");

        Assert.Empty(read.list!);
        Assert.Equal([3, 1, 2], read.array!);
        Assert.Equal(3, read.nested!.Count(l => l is not null));
        Assert.Null(read.nested![2]);
        Assert.Equal(["b", "c"], read.nested[3]);
        Assert.Null(JsonMapper.ToObject<Sample>("""{"list":null}""").list);
    }

    [Fact]
    public void Dictionaries_ConvertMemberNamesToTheirKeys()
    {
        // JSON member names are strings, so keys need converting: "1" becomes the int 1, and an
        // enum key may be a name or a number, which is why "2" lands on Size.Large.
        var read = JsonMapper.ToObject<Sample>(
            """{"byNumber":{"1":"one","2":"two"},"bySize":{"Small":1,"2":2},"loose":{"a":{"b":[1]},"c":2}}""");

        Assert.Equal(new Dictionary<int, string> { [1] = "one", [2] = "two" }, read.byNumber);
        Assert.Equal(new Dictionary<Size, int> { [Size.Small] = 1, [Size.Large] = 2 }, read.bySize);
        Assert.Equal(JsonMapper.ToObject("""{"b":[1]}"""), read.loose!["a"]);
        Assert.Equal(new JsonData(2), read.loose["c"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \n\t ")]
    [InlineData("// only a comment")]
    public void BlankText_ReadsAsNull_ForAnyType(string json)
    {
        // Text without a value returns null whatever the target type, even int. The generic call
        // can't return null as an int and throws InvalidCastException instead.
        Assert.Null(JsonMapper.ToObject(json, typeof(int)));
        Assert.Null(JsonMapper.ToObject(json, typeof(Sample)));
        Assert.Null(JsonMapper.ToObject<List<int>>(json));
        Assert.Null(JsonMapper.ToObject(json));
        Assert.Throws<InvalidCastException>(() => JsonMapper.ToObject<int>(json));
    }

    /// <summary>
    /// A number needs no matching member, so 7 is accepted, whereas a string has to match a name
    /// exactly; "small" is among the failures.
    /// </summary>
    [Theory]
    [InlineData("\"Small\"", Size.Small)]
    [InlineData("1", Size.Small)]
    [InlineData("7", (Size)7)]
    public void Enum_ReadsByNameOrNumber(string json, Size size)
    {
        Assert.Equal(size, JsonMapper.ToObject<Size>(json));
    }

    /// <summary>
    /// Messages show the value after reading, not its source text: 1.0 is reported as '1' and true
    /// as 'True'. A repeated key fails for dictionary targets, unlike a repeated member of an
    /// ordinary object, where the last one wins.
    /// </summary>
    public static TheoryData<string, Type, string> Failures => new()
    {
        { "\"Medium\"", typeof(Size), "Can't parse enum value 'Medium' (type Corvane.Json.Tests.Reading.ReadValueTests+Size)" },
        { "\"small\"", typeof(Size), "Can't parse enum value 'small' (type Corvane.Json.Tests.Reading.ReadValueTests+Size)" },
        { "5000000000", typeof(Size), "Can't parse enum value '5000000000' (type Corvane.Json.Tests.Reading.ReadValueTests+Size)" },
        { "1.0", typeof(Size), "Can't parse enum value '1' (type Corvane.Json.Tests.Reading.ReadValueTests+Size)" },
        { "true", typeof(Size), "Can't parse enum value 'True' (type Corvane.Json.Tests.Reading.ReadValueTests+Size)" },
        { "{\"bySize\":{\"Huge\":1}}", typeof(Sample), "Can't parse enum value 'Huge' (type Corvane.Json.Tests.Reading.ReadValueTests+Size)" },
        { "[1]", typeof(int), "Type System.Int32 can't act as an array" },
        { "[1]", typeof(Sample), "Type Corvane.Json.Tests.Reading.ReadValueTests+Sample can't act as an array" },
        { "{\"name\":{}}", typeof(Sample), "Type System.String can't act as an object" },
        { "true", typeof(string), "Can't assign value 'True' (type System.Boolean) to type System.String" },
        { "1.5", typeof(long), "Can't assign value '1.5' (type System.Double) to type System.Int64" },
        { "5000000000", typeof(int), "Can't assign value '5000000000' (type System.Int64) to type System.Int32" },
        { "\"5\"", typeof(int), "Can't assign value '5' (type System.String) to type System.Int32" },
        { "null", typeof(Size), "Can't assign null to an instance of type Corvane.Json.Tests.Reading.ReadValueTests+Size" },
        { "[1,null]", typeof(List<int>), "Can't assign null to an instance of type System.Int32" },
        { "[1,null]", typeof(int[]), "Can't assign null to an instance of type System.Int32" },
        { "{\"1\":null}", typeof(Dictionary<int, int>), "Can't assign null to an instance of type System.Int32" },
        { "{\"byNumber\":{\"1\":\"a\",\"1\":\"b\"}}", typeof(Sample), "The key '1' occurs twice in an object read as type System.Collections.Generic.Dictionary`2[System.Int32,System.String]" },
        { "{\"k\":1,\"k\":2}", typeof(Hashtable), "The key 'k' occurs twice in an object read as type System.Collections.Hashtable" },
        { "922337203685477", typeof(DateTime), "Can't assign value '922337203685477' (type System.Int64) to type System.DateTime" },
        { "-62135596800001", typeof(DateTime), "Can't assign value '-62135596800001' (type System.Int64) to type System.DateTime" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Value_WithNoWayToTheTarget_FailsWithItsMessage(string json, Type type, string message)
    {
        // Messages contain numbers such as '1.5' and '-62135596800001', so this also proves they
        // are formatted independently of the culture.
        using var culture = new CultureScope();

        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject(json, type));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Attributes can't hold decimal values, so these rows come from a property. Unsigned targets
    /// appear twice because the source token differs: 4000 arrives as Int but 3000000000 as Long.
    /// For object and IComparable the value already fits and stays as read.
    /// </summary>
    public static TheoryData<string, Type, object> Conversions => new()
    {
        { "200", typeof(byte), (byte)200 },
        { "-100", typeof(sbyte), (sbyte)-100 },
        { "-300", typeof(short), (short)-300 },
        { "60000", typeof(ushort), (ushort)60000 },
        { "4000", typeof(uint), 4000u },
        { "3000000000", typeof(uint), 3000000000u },
        { "7", typeof(ulong), 7ul },
        { "9000000000", typeof(ulong), 9000000000ul },
        { "7", typeof(long), 7L },
        { "7", typeof(double), 7.0 },
        { "0.1", typeof(float), 0.1f },
        { "1.25", typeof(decimal), 1.25m },
        { "5", typeof(decimal), 5m },
        { "5000000000", typeof(decimal), 5000000000m },
        { "\"q\"", typeof(char), 'q' },
        { "7", typeof(object), 7 },
        { "\"s\"", typeof(IComparable), "s" },
        { "3", typeof(int?), 3 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Scalar_IsConvertedToTheTargetType(string json, Type type, object value)
    {
        Assert.Equal(value, JsonMapper.ToObject(json, type));
    }

    /// <summary>
    /// A fitting conversion was found here but rejected the value. So 256 for byte overflows, while
    /// 5000000000 for int is a JsonException, as Long has no conversion to int. 1e39 is a valid
    /// double above float's maximum of about 3.4e38, and a char needs a string of exactly one
    /// character.
    /// </summary>
    public static TheoryData<string, Type, Type> HostErrors => new()
    {
        { "256", typeof(byte), typeof(OverflowException) },
        { "-1", typeof(ulong), typeof(OverflowException) },
        { "-1", typeof(uint), typeof(OverflowException) },
        { "70000", typeof(short), typeof(OverflowException) },
        { "1e39", typeof(float), typeof(OverflowException) },
        { "1e300", typeof(decimal), typeof(OverflowException) },
        { "\"qq\"", typeof(char), typeof(FormatException) },
        { "\"\"", typeof(char), typeof(FormatException) },
        { "{\"byNumber\":{\"x\":\"one\"}}", typeof(Sample), typeof(FormatException) },
    };

    [Theory]
    [MemberData(nameof(HostErrors))]
    public void Conversion_OutOfRange_FailsWithTheConversionError(string json, Type type, Type error)
    {
        Assert.Throws(error, () => JsonMapper.ToObject(json, type));
    }

    public sealed class Celsius
    {
        public double Degrees { get; init; }

        /// <summary>
        /// The mapper finds this operator by itself; nothing is registered for Celsius. It takes a
        /// double, so the string "warm" can't reach it and fails.
        /// </summary>
        public static implicit operator Celsius(double degrees) => new() { Degrees = degrees };
    }

    public sealed class Weather
    {
        public Celsius? noon;
        public Guid station;
    }

    [Fact]
    public void ImplicitOperator_AndCustomImporter_ConvertScalars()
    {
        // Has to run before the read, since the string for station needs this importer to become a
        // Guid.
        JsonMapper.RegisterImporter<string, Guid>(Guid.Parse);

        var read = JsonMapper.ToObject<Weather>("""{"noon":21.5,"station":"6f9619ff-8b86-d011-b42d-00c04fc964ff"}""");

        Assert.Equal(21.5, read.noon!.Degrees);
        Assert.Equal(Guid.Parse("6f9619ff-8b86-d011-b42d-00c04fc964ff"), read.station);
        Assert.Throws<JsonException>(() => JsonMapper.ToObject<Weather>("""{"noon":"warm"}"""));
    }

    [Fact]
    public void ReadObjectTo_FillsTheGivenInstance_LeavingAbsentMembers()
    {
        // The expected nickname and doll id are the values New sets, so they show that members
        // missing from the text stay untouched.
        var profile = SavedProfile.New();

        // The member occurs twice and the later value, 5, stays. Blank text returns null instead
        // of the instance passed in.
        var same = JsonMapper.ReadObjectTo("""{"level":4,"level":5}""", profile);

        Assert.Same(profile, same);
        Assert.Equal(5, profile.level);
        Assert.Equal("Player", profile.nickname);
        Assert.Equal(10101, profile.selectedDollId);
        Assert.Null(JsonMapper.ReadObjectTo(" ", profile));
    }

    /// <summary>
    /// The first token has to open an object. Even null is refused, although blank text is not.
    /// </summary>
    [Theory]
    [InlineData("[1]", "Invalid token : ArrayStart")]
    [InlineData("12", "Invalid token : Int")]
    [InlineData("null", "Invalid token : Null")]
    public void ReadObjectTo_OnTextThatIsNoObject_Fails(string json, string message)
    {
        var error = Assert.Throws<JsonException>(() => JsonMapper.ReadObjectTo(json, new Sample()));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void NonGenericList_ReadsItsElementsAsItsIndexerType()
    {
        // The indexer of ArrayList is of type object, so elements stay plain int, string, null and
        // double values and are not wrapped in JsonData.
        var read = JsonMapper.ToObject<ArrayList>("""[1,"a",null,2.5]""");

        Assert.Equal(new ArrayList { 1, "a", null, 2.5 }, read);
    }
}

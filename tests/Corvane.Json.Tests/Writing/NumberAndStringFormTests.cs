/*
 * Pins the exact text JsonMapper.ToJson gives for numbers, characters, booleans and strings. A
 * float keeps up to seven significant digits and a double fifteen, and a whole value in plain form
 * gets ".0". The finite-number tests run inside a CultureScope to show that the text doesn't
 * follow the current culture, while NaN and the infinities must throw.
 */
using Corvane.Json.Tests.Support;

namespace Corvane.Json.Tests.Writing;

public sealed class NumberAndStringFormTests
{
    /// <summary>
    /// 1234567 fits in seven digits and stays plain, but 12345678 is rounded to 1.234568E+07. At
    /// the small end 0.0001 is still plain and 0.00001 turns into 1E-05. Exponent forms get no
    /// ".0".
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(3f, "3.0")]
    [InlineData(25f, "25.0")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-1.5f, "-1.5")]
    [InlineData(1234567f, "1234567.0")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(1.0e20f, "1E+20")]
    [InlineData(float.MaxValue, "3.402823E+38")]
    public void Float_IsWrittenWithSevenDigits_InvariantAndWithAPoint(float value, string text)
    {
        using var culture = new CultureScope();

        Assert.Equal(text, JsonMapper.ToJson(value));
    }

    /// <summary>
    /// 0.1 + 0.2 is 0.30000000000000004 as a double, which fifteen digits round to 0.3. A whole
    /// number of sixteen digits no longer fits and takes the exponent form.
    /// </summary>
    [Theory]
    [InlineData(0d, "0.0")]
    [InlineData(-2d, "-2.0")]
    [InlineData(0.1d, "0.1")]
    [InlineData(0.1d + 0.2d, "0.3")]
    [InlineData(1e20d, "1E+20")]
    [InlineData(123456789012345d, "123456789012345.0")]
    [InlineData(1234567890123456d, "1.23456789012346E+15")]
    [InlineData(-0.000012345d, "-1.2345E-05")]
    public void Double_IsWrittenWithFifteenDigits_InvariantAndWithAPoint(double value, string text)
    {
        using var culture = new CultureScope();

        Assert.Equal(text, JsonMapper.ToJson(value));
    }

    /// <summary>
    /// Typed as object so that each value arrives boxed with its own runtime type. Decimals keep
    /// their scale, so 5m gets no ".0", and a char becomes a string of one character.
    /// </summary>
    public static TheoryData<object, string> OtherNumbers => new()
    {
        { -42, "-42" },
        { int.MinValue, "-2147483648" },
        { long.MinValue, "-9223372036854775808" },
        { ulong.MaxValue, "18446744073709551615" },
        { uint.MaxValue, "4294967295" },
        { (byte)200, "200" },
        { (sbyte)-100, "-100" },
        { (short)-300, "-300" },
        { (ushort)60000, "60000" },
        { -1.50m, "-1.50" },
        { 5m, "5" },
        { 'q', "\"q\"" },
        { true, "true" },
        { false, "false" },
    };

    [Theory]
    [MemberData(nameof(OtherNumbers))]
    public void Scalar_IsWrittenInTheInvariantForm(object value, string text)
    {
        using var culture = new CultureScope();

        Assert.Equal(text, JsonMapper.ToJson(value));
    }

    [Theory]
    [InlineData("a\"b", "\"a\\\"b\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("bell\u0007 nul\0 esc\u001b", "\"bell\u0007 nul\0 esc\u001b\"")]
    [InlineData("/ 민지 Ærø 😀", "\"/ 민지 Ærø 😀\"")]
    [InlineData("", "\"\"")]
    public void String_EscapesOnlyQuoteBackslashAndFiveControls(string value, string text)
    {
        Assert.Equal(text, JsonMapper.ToJson(value));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloat_IsRefused_BecauseNoReaderCouldTakeItBack(float value)
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();

        var error = Assert.Throws<JsonException>(() => writer.Write(value));

        Assert.StartsWith("Can't write the number", error.Message, StringComparison.Ordinal);
        // Only the bracket written earlier is there: the refused number leaves no partial text
        // behind.
        Assert.Equal("[", writer.ToString());
    }

    [Fact]
    public void NonFiniteFloat_InARecord_FailsTheWrite_AndLeavesTheSharedWriterUsable()
    {
        var record = new SavedRecord { moveDistance = float.NaN };

        Assert.Throws<JsonException>(() => JsonMapper.ToJson(record));
        // The failure stopped the shared writer in the middle of an object. This call gives a
        // clean "[1]" only if nothing of that text or nesting is carried over.
        Assert.Equal("[1]", JsonMapper.ToJson(new[] { 1 }));
    }
}

/*
 * Shows that an exporter registered for a type replaces its default form, both inside a record and
 * inside an array.
 */
namespace Corvane.Json.Tests.Writing;

// Custom exporters are process-wide; these tests register them for types no other test writes.
public sealed class ExporterTests
{
    private sealed class Point
    {
        public int X = 1;
        public int Y = 2;
    }

    private sealed class Holder
    {
        public Point at = new();
        public int v = 3;
    }

    [Fact]
    public void CustomExporter_ReplacesTheRecordForm_ForItsExactType()
    {
        JsonMapper.RegisterExporter<Point>((p, w) => w.Write(p.X + "," + p.Y));
        // The later registration for the same type wins, so the text is "1:2" and not "1,2".
        JsonMapper.RegisterExporter<Point>((p, w) => w.Write($"{p.X}:{p.Y}"));

        Assert.Equal("{\"at\":\"1:2\",\"v\":3}", JsonMapper.ToJson(new Holder()));
    }

    private sealed class Nested
    {
        public int n = 7;
    }

    [Fact]
    public void CustomExporter_CallingToJson_GetsAWriterOfItsOwn()
    {
        // The inner ToJson runs while the outer array is half written. Were both to use one
        // writer, the inner call would spoil the outer text.
        JsonMapper.RegisterExporter<Nested>((value, w) => w.Write(JsonMapper.ToJson(new[] { value.n })));

        Assert.Equal("[\"[7]\",\"[7]\"]", JsonMapper.ToJson(new[] { new Nested(), new Nested() }));
    }
}

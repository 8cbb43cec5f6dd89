namespace Corvane.Json;

// The per-type writers and the per-pair readers, fixed and custom. Custom tables are replaced whole on each
// change, so conversions running on other threads always see a complete table.
public static partial class JsonMapper
{
    private static readonly Lock CustomTablesLock = new();
    private static volatile Dictionary<Type, Action<object, JsonWriter>> _customExporters = [];
    private static volatile Dictionary<(Type Json, Type Value), Func<object, object?>> _customImporters = [];

    /// <summary>Writes values whose run-time type is exactly <typeparamref name="T"/> with <paramref name="exporter"/>.</summary>
    public static void RegisterExporter<T>(ExporterFunc<T> exporter)
    {
        ArgumentNullException.ThrowIfNull(exporter);
        lock (CustomTablesLock)
        {
            _customExporters = new(_customExporters)
            {
                [typeof(T)] = (value, writer) => exporter((T)value, writer),
            };
        }
    }

    public static void UnregisterExporters()
    {
        lock (CustomTablesLock)
            _customExporters = [];
    }

    /// <summary>Converts tokens whose value is a <typeparamref name="TJson"/> into <typeparamref name="TValue"/>.</summary>
    public static void RegisterImporter<TJson, TValue>(ImporterFunc<TJson, TValue> importer)
    {
        ArgumentNullException.ThrowIfNull(importer);
        lock (CustomTablesLock)
        {
            _customImporters = new(_customImporters)
            {
                [(typeof(TJson), typeof(TValue))] = input => importer((TJson)input),
            };
        }
    }

    public static void UnregisterImporters()
    {
        lock (CustomTablesLock)
            _customImporters = [];
    }
}

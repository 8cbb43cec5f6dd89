/*
 * Holds one JSON value whose kind decides which of the fields is meaningful. Scalars are fixed at
 * construction, while a value of no kind becomes an object or array the first time AsObject or
 * AsArray is asked for its storage; the indexers, Add, Members and Elements all go through those
 * two. Objects keep an ordered member list plus a name index that must change together. Writing
 * and comparing walk the tree recursively.
 */
using System.Globalization;

namespace Corvane.Json;

/// <summary>
/// The generic JSON tree: an object (members kept in text order), an array, a string, a number or a boolean.
/// A JSON null is a null member or element. It is what <see cref="JsonMapper.ToObject(string)"/> returns, and the
/// value type the mapper falls back to where a container says nothing about its values.
/// </summary>
public sealed partial class JsonData : IJsonWrapper, IEquatable<JsonData>
{
    /// <summary>
    /// Leaves None at most once, in AsObject or AsArray, and does not change after that; the
    /// storage for the kind is created in the same step.
    /// </summary>
    private JsonType _type;
    /// <summary>
    /// Holds both Int and Long values; _type remembers which one it was.
    /// </summary>
    private readonly long _integer;
    private readonly double _double;
    private readonly bool _bool;
    private readonly string? _string;
    private List<JsonData?>? _elements;
    private List<KeyValuePair<string, JsonData?>>? _members;
    /// <summary>
    /// Maps a name to its position in _members. Positions stay valid because members are only
    /// appended or replaced in place; code that removes or reorders them would have to rebuild this
    /// index.
    /// </summary>
    private Dictionary<string, int>? _memberIndex;

    /// <summary>A value of no kind yet; the first indexer or <see cref="Add"/> makes it an object or an array.</summary>
    public JsonData()
    {
    }

    public JsonData(bool value)
    {
        _type = JsonType.Boolean;
        _bool = value;
    }

    public JsonData(int value)
    {
        _type = JsonType.Int;
        _integer = value;
    }

    public JsonData(long value)
    {
        _type = JsonType.Long;
        _integer = value;
    }

    public JsonData(double value)
    {
        _type = JsonType.Double;
        _double = value;
    }

    public JsonData(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _type = JsonType.String;
        _string = value;
    }

    public JsonType JsonType => _type;

    /// <summary>Members of an object or elements of an array; 0 for other kinds.</summary>
    public int Count => _type switch
    {
        JsonType.Object => _members!.Count,
        JsonType.Array => _elements!.Count,
        _ => 0,
    };

    /// <summary>An object's members in text order.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonData?>> Members => AsObject();

    /// <summary>An array's elements in order.</summary>
    public IReadOnlyList<JsonData?> Elements => AsArray();

    /// <summary>An object's member; setting a present member keeps its place, a new one goes last.</summary>
    public JsonData? this[string name]
    {
        // AsObject runs first, so a scalar or array fails with InvalidOperationException before
        // the name is looked up. On a value of no kind, even this read turns it into an empty
        // object and then throws KeyNotFoundException.
        get => AsObject()[IndexOf(name) is var i and >= 0 ? i : throw new KeyNotFoundException(name)].Value;
        set
        {
            var members = AsObject();
            var i = IndexOf(name);
            if (i >= 0)
            {
                // The pair is immutable, so it is replaced whole; its position, and with it the
                // index entry, stays the same.
                members[i] = new(name, value);
            }
            else
            {
                // Count is read before the append, so it is the new member's position: with two
                // members present, the third is indexed as 2.
                _memberIndex!.Add(name, members.Count);
                members.Add(new(name, value));
            }
        }
    }

    public JsonData? this[int index]
    {
        get => AsArray()[index];
        // Replaces an existing element only; an index at or past the end throws, and Add is the
        // way to grow the array.
        set => AsArray()[index] = value;
    }

    public static JsonData NewObject()
    {
        var data = new JsonData();
        // Called for its side effect: it fixes the kind, so an object without members is written
        // as {} instead of failing as a value of no kind.
        data.AsObject();
        return data;
    }

    public static JsonData NewArray()
    {
        var data = new JsonData();
        data.AsArray();
        return data;
    }

    /// <summary>
    /// Does not fix the kind: a value that is not an object simply answers false.
    /// </summary>
    public bool ContainsKey(string name) => IndexOf(name) >= 0;

    /// <summary>Appends an element to an array.</summary>
    public void Add(JsonData? element) => AsArray().Add(element);

    public JsonType GetJsonType() => _type;

    public string ToJson()
    {
        var writer = new JsonWriter();
        ToJson(writer);
        return writer.ToString();
    }

    public void ToJson(JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Write(this, writer, 0);
    }

    /// <summary>
    /// A string comes back raw, without quotes or escapes, and a value of no kind as empty text,
    /// where ToJson would throw. Use ToJson when valid JSON is needed.
    /// </summary>
    public override string ToString() => _type switch
    {
        JsonType.String => _string!,
        JsonType.None => string.Empty,
        _ => ToJson(),
    };

    /// <summary>
    /// Kinds must match first, so an Int 1 differs from a Long 1 and from a Double 1. Objects
    /// compare regardless of member order: names are unique, so equal counts plus every name found
    /// with an equal value is enough. Arrays compare in order, null members or elements equal each
    /// other, and NaN equals NaN.
    /// </summary>
    public bool Equals(JsonData? other)
    {
        if (other is null || other._type != _type)
            return false;
        return _type switch
        {
            JsonType.Object => _members!.Count == other._members!.Count && _members.All(m =>
                other._memberIndex!.TryGetValue(m.Key, out var i) && Equals(m.Value, other._members[i].Value)),
            JsonType.Array => _elements!.SequenceEqual(other._elements!),
            JsonType.String => _string == other._string,
            JsonType.Int or JsonType.Long => _integer == other._integer,
            JsonType.Double => _double.Equals(other._double),
            JsonType.Boolean => _bool == other._bool,
            _ => true,
        };
    }

    public override bool Equals(object? obj) => obj is JsonData other && Equals(other);

    /// <summary>
    /// Containers hash only their kind and count, which agrees with Equals ignoring member order
    /// and avoids walking the tree. The hash changes as members or elements are added, so a
    /// container must not grow while it serves as a dictionary key.
    /// </summary>
    public override int GetHashCode() => _type switch
    {
        JsonType.Object => HashCode.Combine(_type, _members!.Count),
        JsonType.Array => HashCode.Combine(_type, _elements!.Count),
        JsonType.String => HashCode.Combine(_type, _string),
        JsonType.Int or JsonType.Long => HashCode.Combine(_type, _integer),
        JsonType.Double => HashCode.Combine(_type, _double),
        _ => HashCode.Combine(_type, _bool),
    };

    /// <summary>
    /// Writes one value and recurses with depth + 1 for each child; the root is at depth 0.
    /// </summary>
    private static void Write(JsonData? data, JsonWriter writer, int depth)
    {
        // Values at exactly the maximum depth are still written. The limit also stops a tree that
        // contains itself, which would otherwise recurse until the stack overflows.
        if (depth > JsonMapper.MaxNestingDepth)
            throw JsonMapper.DepthError(data);
        if (data is null)
        {
            // The cast picks the string overload, since a bare null names no type.
            writer.Write((string?)null);
            return;
        }

        switch (data._type)
        {
            case JsonType.Object:
                writer.WriteObjectStart();
                foreach (var (name, value) in data._members!)
                {
                    writer.WritePropertyName(name);
                    Write(value, writer, depth + 1);
                }

                writer.WriteObjectEnd();
                break;
            case JsonType.Array:
                writer.WriteArrayStart();
                foreach (var element in data._elements!)
                    Write(element, writer, depth + 1);
                writer.WriteArrayEnd();
                break;
            case JsonType.String:
                writer.Write(data._string);
                break;
            case JsonType.Int:
                // Narrowing loses nothing, because the Int kind is set only by the constructor
                // that takes an int.
                writer.Write((int)data._integer);
                break;
            case JsonType.Long:
                writer.Write(data._integer);
                break;
            case JsonType.Double:
                writer.Write(data._double);
                break;
            case JsonType.Boolean:
                writer.Write(data._bool);
                break;
            default:
                // Reached by a value that was never given a kind, including one nested in a
                // container; what was written before it stays in the writer.
                throw new InvalidOperationException("A JsonData of no kind has no JSON text");
        }
    }

    /// <summary>
    /// Position of the member, or -1 when it is missing or this is not an object. A null name
    /// throws whatever the kind.
    /// </summary>
    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _type == JsonType.Object && _memberIndex!.TryGetValue(name, out var i) ? i : -1;
    }

    private List<KeyValuePair<string, JsonData?>> AsObject()
    {
        if (_type == JsonType.None)
        {
            _type = JsonType.Object;
            _members = [];
            // Ordinal comparison makes names case-sensitive and independent of culture.
            _memberIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        }

        return _type == JsonType.Object ? _members! : throw WrongKind("an object");
    }

    /// <summary>
    /// The array counterpart of AsObject: a value of no kind becomes an empty array, and any other
    /// kind than an array throws.
    /// </summary>
    private List<JsonData?> AsArray()
    {
        if (_type == JsonType.None)
        {
            _type = JsonType.Array;
            _elements = [];
        }

        return _type == JsonType.Array ? _elements! : throw WrongKind("an array");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    private InvalidOperationException WrongKind(string wanted) =>
        new(string.Format(CultureInfo.InvariantCulture, "This JsonData is {0}, not {1}", _type, wanted));
}

namespace Corvane.Json;

/// <summary>The writer's state for one level of nesting.</summary>
internal struct WriterContext
{
    /// <summary>Values (or members) written at this level.</summary>
    public int Count;
    public bool InArray;
    public bool InObject;

    /// <summary>A member name has been written and its value is due.</summary>
    public bool ExpectingValue;

    /// <summary>Indentation of this level when pretty-printing.</summary>
    public int Padding;
}

namespace Corvane.Json;

/// <summary>
/// Converts a token's value of type <typeparamref name="TJson"/> to the target type. Runs on the reading thread,
/// in the middle of a read; it must not touch the reader, and a failure it raises ends the whole read.
/// </summary>
public delegate TValue ImporterFunc<in TJson, out TValue>(TJson input);

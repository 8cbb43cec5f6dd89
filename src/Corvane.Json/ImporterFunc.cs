namespace Corvane.Json;

/// <summary>Converts a token's value of type <typeparamref name="TJson"/> to the target type.</summary>
public delegate TValue ImporterFunc<in TJson, out TValue>(TJson input);

namespace Quobble.Desktop.App;

/// <summary>The data folder or the store in it cannot be used; the message says why, for the player.</summary>
internal sealed class DataFolderException(string message, Exception inner) : Exception(message, inner);

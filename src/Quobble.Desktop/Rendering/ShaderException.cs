namespace Quobble.Desktop.Rendering;

/// <summary>A shader did not compile or link on this machine's graphics driver.</summary>
internal sealed class ShaderException(string message) : Exception(message);

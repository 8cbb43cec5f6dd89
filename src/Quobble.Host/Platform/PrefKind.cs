namespace Quobble.Host.Platform;

/// <summary>The kind of value a preference key holds; stored as these numbers.</summary>
public enum PrefKind
{
    String = 0,
    Int = 1,
    Float = 2,
}

namespace Quobble.Host.Scene;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed, an object compares equal to null, so the game's
/// "is it still there?" checks (<c>if (target == null)</c>) work on references kept across frames.
/// </summary>
public abstract class HostObject
{
    /// <summary>True once the object has been removed from its scene at the end of a frame.</summary>
    public bool IsDestroyed { get; private protected set; }

    public static bool operator ==(HostObject? left, HostObject? right)
    {
        var leftGone = left is null || left.IsDestroyed;
        var rightGone = right is null || right.IsDestroyed;
        if (leftGone || rightGone)
        {
            return leftGone && rightGone;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(HostObject? left, HostObject? right) => !(left == right);

    /// <summary>True while the object exists: not null and not destroyed.</summary>
    public static implicit operator bool(HostObject? value) => value is not null && !value.IsDestroyed;

    public override bool Equals(object? obj) => obj is HostObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}

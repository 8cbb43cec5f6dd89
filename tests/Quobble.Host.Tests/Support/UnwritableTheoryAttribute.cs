namespace Quobble.Host.Tests.Support;

/// <summary>A test that needs a file or folder nobody can write; skipped, saying why, where none can be made.</summary>
public sealed class UnwritableTheoryAttribute : TheoryAttribute
{
    public UnwritableTheoryAttribute()
    {
        if (!Unwritable.CanMake)
        {
            Skip = "This machine cannot make a file unwritable to this user (as root that takes chattr and the immutable attribute)";
        }
    }
}

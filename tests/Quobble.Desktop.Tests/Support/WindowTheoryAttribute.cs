namespace Quobble.Desktop.Tests.Support;

/// <summary>A table of cases that open the real window, skipped and run as <see cref="WindowFactAttribute"/> says.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = new WindowFactAttribute().Skip;
}

using Quobble.Content.Dolls;

namespace Quobble.Tests.Content.Dolls;

/// <summary>The game's doll looks, built once for a test class (building them all takes a tenth of a second).</summary>
public sealed class LooksFixture
{
    public DollLooks Looks { get; } = DollLooks.Create();
}

using Quobble.Content.Stages.Designs;

namespace Quobble.Content.Stages;

/// <summary>Every stage of the game in stage order; stage 11 has no level limit and is the one a new player gets.</summary>
public static class StageCatalog
{
    private static readonly Func<int, StageDefinition>[] Designs =
    [
        Archipelago.Create,
        LayerCake.Create,
        Donut.Create,
        BlockCross.Create,
        ThreeIsles.Create,
        Honeycomb.Create,
        PretzelLoop.Create,
        CrescentMoon.Create,
        StarCookie.Create,
        Waffle.Create,
        SunnyMeadow.Create,
        PicnicBlanket.Create,
    ];

    // Built on first use rather than with the class: the command line asks how many stages there are before the
    // window opens, and building their shapes then would hold back the splash.
    private static readonly Lazy<IReadOnlyList<StageDefinition>> Built =
        new(static () => [.. Designs.Select(static (create, index) => create(index + 1))]);

    public static int Count => Designs.Length;

    public static IReadOnlyList<StageDefinition> Stages => Built.Value;
}
